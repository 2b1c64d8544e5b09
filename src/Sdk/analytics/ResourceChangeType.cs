/// <summary>Whether a resource was earned or spent, as analytics reports it (by name).</summary>
public enum ResourceChangeType
{
    earn = 0,
    spend = 1,
}
