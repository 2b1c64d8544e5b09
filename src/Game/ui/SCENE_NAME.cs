/// <summary>Names of the game's two scenes.</summary>
public static class SCENE_NAME
{
    public const string Home = "Home";
    public const string Ingame = "Ingame";
}
