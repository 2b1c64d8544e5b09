namespace Plinkora.Engine;

/// <summary>The behaviour steps of one frame, in order.</summary>
internal enum FramePhase
{
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
}
