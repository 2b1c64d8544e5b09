using Plinkora.Engine;

namespace Plinkora.Engine.Tests.Preferences;

/// <summary>A second real process on the profile: killed in the middle of writing, or holding the profile.</summary>
public sealed class KilledProcessTests : IDisposable
{
    private readonly TempProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    [Fact]
    public void Every_write_that_returned_survives_a_killed_process()
    {
        int lastReturned;
        using (var probe = ProbeProcess.Start("write", _profile.Folder))
        {
            do lastReturned = int.Parse(probe.ReadLine()); while (lastReturned < 150);
            // The probe writes on between the last line read and the kill. If 150 was read and 151
            // to 163 were still in the pipe, the check below runs from 0 to 163.
            foreach (var line in probe.Kill()) lastReturned = int.Parse(line);
        }

        using var store = _profile.Open();
        for (var i = 0; i <= lastReturned; i++)
        {
            Assert.Equal(i, store.GetInt($"int{i}", -1));
            // A quarter is exact in a float for every i below 2^22, so plain equality is enough.
            Assert.Equal(i + 0.25f, store.GetFloat($"float{i}", -1f));
            Assert.Equal($"value {i}", store.GetString($"string{i}", null));
        }
    }

    [Fact]
    public void A_process_killed_while_replacing_the_progress_leaves_one_whole_record()
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            using (var probe = ProbeProcess.Start("replace", _profile.Folder))
            {
                for (var rounds = 0; rounds < 20 + 7 * attempt; rounds++) probe.ReadLine();
                probe.Kill();
            }
            using var store = _profile.Open();
            var left = store.Entries(PrefsCrashProbe.Program.IsProgress);
            var whole = left.SequenceEqual(Sorted(true)) || left.SequenceEqual(Sorted(false));
            Assert.True(whole, $"{left.Count} progress keys, name {left.FirstOrDefault(e => e.Key == "progress_name")?.Value}");
            Assert.Equal("kept", store.GetString("device_id"));
        }
    }

    private static IEnumerable<PreferenceEntry> Sorted(bool first) =>
        PrefsCrashProbe.Program.Record(first).OrderBy(e => e.Key, StringComparer.Ordinal);

    [Fact]
    public void A_profile_held_by_another_process_is_refused_until_that_process_dies()
    {
        using (var probe = ProbeProcess.Start("hold", _profile.Folder))
        {
            // Opening before this line arrives could win the race for the profile, and nothing
            // would be refused.
            Assert.Equal("holding", probe.ReadLine());
            Assert.Throws<ProfileInUseException>(() => _profile.Open());
            probe.Kill();
        }

        using var store = _profile.Open();
        store.SetInt("Gem", 1);
        Assert.Equal(1, store.GetInt("Gem"));
    }

    [Fact]
    public void Another_process_is_refused_a_profile_this_one_holds()
    {
        using var store = _profile.Open();
        using var probe = ProbeProcess.Start("write", _profile.Folder);

        Assert.StartsWith("in use: The profile " + _profile.Folder.Path, probe.ReadLine());
        Assert.Equal(3, probe.WaitForExit());
        Assert.False(store.HasKey("int0"));
    }
}
