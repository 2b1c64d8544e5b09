/// <summary>A level file that is missing, not JSON, or does not describe a consistent level.</summary>
public sealed class LevelDataException : Exception
{
    public LevelDataException(string file, string field, string reason)
        : base($"{file}: {field}: {reason}")
    {
        File = file;
        Field = field;
        Reason = reason;
    }

    public string File { get; }
    public string Field { get; }
    public string Reason { get; }
}
