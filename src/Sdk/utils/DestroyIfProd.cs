namespace TavikUtils;

/// <summary>In a production build: the log output goes off and this debug object goes.</summary>
public sealed class DestroyIfProd : Behaviour
{
    protected override void Awake()
    {
        Log.EnableConsole(false);
        SceneObject.Destroy();
    }
}
