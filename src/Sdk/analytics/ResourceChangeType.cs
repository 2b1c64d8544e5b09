public enum ResourceChangeType
{
    earn = 0,
    spend = 1,
}
