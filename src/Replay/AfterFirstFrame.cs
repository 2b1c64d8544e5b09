using Plinkora.Engine;

namespace Plinkora.Replay;

/// <summary>
/// Builds part of a scene once the scene's first frame is drawn, so that frame does not wait
/// for what it does not show; then it removes itself.
/// </summary>
public sealed class AfterFirstFrame : Behaviour
{
    public required Action build;

    private bool _firstFrameDrawn;

    protected override void Update()
    {
        if (!_firstFrameDrawn)
        {
            _firstFrameDrawn = true;
            return;
        }
        SceneObject.Destroy();
        build();
    }
}
