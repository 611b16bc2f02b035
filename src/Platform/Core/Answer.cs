namespace LongBall.Platform;

public enum AnswerKind { Normal, Fail, Never, Late, Twice }

/// <summary>
/// How a stand-in answers one call: as usual, with a failure (<see cref="Reason"/> is the service's
/// error text or kind), never, after <see cref="Delay"/> seconds instead of the usual delay, or twice.
/// </summary>
public sealed record Answer(AnswerKind Kind, string Reason = "", float Delay = 0f)
{
    public static readonly Answer Normal = new(AnswerKind.Normal);
    public static readonly Answer Never = new(AnswerKind.Never);
    public static readonly Answer Twice = new(AnswerKind.Twice);

    public static Answer Fail(string reason = "error") => new(AnswerKind.Fail, reason);

    public static Answer Late(float seconds) => new(AnswerKind.Late, Delay: seconds);
}
