/// <summary>The heart count last read and the seconds left until the next heart (0 when none is pending).</summary>
public sealed class HeartContainer
{
    public int Heart;
    public int RefillTime;
}
