using System.CommandLine;
using Plinkora.Media.Art;
using Plinkora.Media.Audio;

namespace Plinkora.App;

/// <summary>
/// The one place where the other parts of the game plug their developer commands in
/// (sounds, gallery, replay, ...): add each command's Create() to this list.
/// </summary>
internal static class ToolCommands
{
    public static IReadOnlyList<Command> Create() =>
    [
        BenchCommand.Create(),
        SoundsCommand.Create(),
        GalleryCommand.Create(),
        ReplayCommand.Create(),
        SimulateCommand.Create(),
        CloudCommand.Create(),
    ];
}
