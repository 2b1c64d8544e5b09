using Plinkora.Engine;

namespace Plinkora.Engine.Tests.Preferences;

/// <summary>A profile folder of its own for one test, removed afterwards.</summary>
public sealed class TempProfile : IDisposable
{
    public TempProfile() => Folder = ProfileFolder.CreateTemporary();

    public ProfileFolder Folder { get; }

    public PreferencesStore Open(TimeProvider? time = null) => PreferencesStore.Open(Folder, time);

    public void Dispose() => Directory.Delete(Folder.Path, recursive: true);
}
