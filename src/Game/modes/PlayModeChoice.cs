/// <summary>What the play menu (or the bot) starts besides batting practice, with the players it chose.</summary>
public abstract record PlayModeChoice;

/// <summary>A Home Run Derby of the chosen batter against the chosen pitcher.</summary>
public sealed record DerbyChoice(PlayerCharacter? Batter, PlayerCharacter? Pitcher) : PlayModeChoice;
