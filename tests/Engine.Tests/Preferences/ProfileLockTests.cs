/*
 * Checks that a profile serves one open store at a time, here with both stores in the same
 * process. The second is refused with an exception that names the folder, and disposing the first
 * makes room for another.
 */
using Plinkora.Engine;

namespace Plinkora.Engine.Tests.Preferences;

public sealed class ProfileLockTests : IDisposable
{
    private readonly TempProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    [Fact]
    public void A_second_store_on_an_open_profile_is_refused_with_a_message_for_the_player()
    {
        using var first = _profile.Open();
        first.SetInt("Gem", 5);

        var refused = Assert.Throws<ProfileInUseException>(() => _profile.Open());

        Assert.Equal(_profile.Folder.Path, refused.ProfilePath);
        Assert.Contains(_profile.Folder.Path, refused.Message);
        Assert.Contains("--profile", refused.Message);
        // The refused attempt must not disturb the store that has the profile.
        Assert.Equal(5, first.GetInt("Gem"));
    }

    [Fact]
    public void A_profile_in_use_is_refused_rather_than_replaced_by_a_temporary_one()
    {
        using var first = _profile.Open();
        // Falling back here would let the player go on in a profile that is deleted on closing, so
        // this failure is passed to the caller.
        Assert.Throws<ProfileInUseException>(() => PreferencesStore.OpenOrTemporary(_profile.Folder));
    }

    [Fact]
    public void Closing_the_store_frees_the_profile()
    {
        _profile.Open().Dispose();
        using var second = _profile.Open();
        second.SetInt("Gem", 1);
        Assert.Equal(1, second.GetInt("Gem"));
    }
}
