namespace LongBall.Platform;

/// <summary>Whether the player's consent to data collection is needed and given, as the attribution service sees it.</summary>
public enum ConsentState { NotRequired, Pending, Granted }
