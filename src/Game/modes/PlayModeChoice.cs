/// <summary>What the play menu (or the bot) starts besides batting practice, with the players it chose.</summary>
public abstract record PlayModeChoice;

/// <summary>A Home Run Derby of the chosen batter against the chosen pitcher.</summary>
public sealed record DerbyChoice(PlayerCharacter? Batter, PlayerCharacter? Pitcher) : PlayModeChoice;

/// <summary>An exhibition of the player's team (home, batting last) against an opponent (the visitors), over a number of innings.</summary>
public sealed record ExhibitionChoice(ExhibitionSide Home, ExhibitionSide Visitors, int Innings) : PlayModeChoice;
