namespace LongBall.Engine;

/// <summary>An object-graph file that cannot be read: damaged, cut short, foreign, or not of the expected shape.</summary>
public sealed class NrbfFormatException : Exception
{
    public NrbfFormatException(string message) : base(message) { }
    public NrbfFormatException(string message, Exception inner) : base(message, inner) { }
}
