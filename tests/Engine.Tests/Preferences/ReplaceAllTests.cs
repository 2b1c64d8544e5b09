/*
 * Checks how a preferences store lists the entries a key predicate picks and swaps that owned set
 * for another. IsGame decides ownership: keys starting with "game." may be replaced, while others
 * such as "sdk.id" have to stay. xunit builds a new instance per test, so each test gets its own
 * profile folder, and the stores close before Dispose deletes it.
 */
using Plinkora.Engine;

namespace Plinkora.Engine.Tests.Preferences;

/// <summary>Reading out a set of keys and swapping it for another whole set, as a progress restore does.</summary>
public sealed class ReplaceAllTests : IDisposable
{
    private readonly TempProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    private static bool IsGame(string key) => key.StartsWith("game.", StringComparison.Ordinal);

    [Fact]
    public void Entries_answer_the_chosen_keys_with_their_types_in_key_order()
    {
        using var store = _profile.Open();
        store.SetString("game.skins", "[1,2]");
        store.SetInt("game.level", 12);
        store.SetFloat("game.volume", float.NaN);
        store.SetInt("sdk.id", 5);

        var entries = store.Entries(IsGame);

        Assert.Equal(["game.level", "game.skins", "game.volume"], entries.Select(e => e.Key));
        Assert.Equal(12, Assert.IsType<int>(entries[0].Value));
        Assert.Equal("[1,2]", entries[1].Value);
        Assert.True(float.IsNaN(Assert.IsType<float>(entries[2].Value)));
    }

    [Fact]
    public void Replacing_drops_owned_keys_the_new_set_lacks_keeps_the_others_and_survives_reopening()
    {
        using (var store = _profile.Open())
        {
            store.SetInt("game.level", 3);
            store.SetInt("game.only_here", 1);
            store.SetString("sdk.id", "device");
            // The new set keeps game.level with a new value, adds game.volume and leaves out
            // game.only_here, so one call covers update, insert and removal.
            Assert.True(store.ReplaceAll(IsGame, [new PreferenceEntry("game.level", 40), new PreferenceEntry("game.volume", 0.5f)]));
            Assert.False(store.HasKey("game.only_here"));
        }
        using var reopened = _profile.Open();
        Assert.Equal((40, 0.5f, "device", false),
            (reopened.GetInt("game.level"), reopened.GetFloat("game.volume"), reopened.GetString("sdk.id"), reopened.HasKey("game.only_here")));
    }

    [Fact]
    public void A_value_of_another_kind_is_refused_before_anything_changes()
    {
        using var store = _profile.Open();
        store.SetInt("game.level", 3);
        // 3.5 without a suffix is a double, not one of the int, float and string kinds stored
        // here. The old 3 read afterwards shows that the refusal came before game.level was
        // dropped.
        Assert.Throws<ArgumentException>(() => store.ReplaceAll(IsGame, [new PreferenceEntry("game.level", 3.5)]));
        Assert.Equal(3, store.GetInt("game.level"));
    }
}
