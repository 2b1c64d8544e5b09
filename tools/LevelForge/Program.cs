namespace Plinkora.LevelForge;

public static class Program
{
    public static int Main(string[] args) => 0;
}
