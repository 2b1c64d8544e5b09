/// <summary>Member names of <see cref="Direction"/> without formatting on every use.</summary>
public static class DirectionNames
{
    private static readonly string[] Names = ["TOP", "DOWN", "LEFT", "RIGHT"];

    public static string Of(Direction direction) => Names[(int)direction];

    public static Direction Parse(string name) => (Direction)Array.IndexOf(Names, name);
}
