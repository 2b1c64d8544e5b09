namespace TavikUtils;

/// <summary>In a production build: the log output goes off.</summary>
public sealed class DontLogIfProd : Behaviour
{
    protected override void Awake() => Log.EnableConsole(false);
}
