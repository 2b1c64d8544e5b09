/// <summary>A tutorial overlay that goes away at the first press anywhere on the screen.</summary>
public sealed class TutorialPanel : Behaviour
{
    protected override void Update()
    {
        if (Runtime.Pointer.WentDown) SceneObject.SetActive(false);
    }
}
