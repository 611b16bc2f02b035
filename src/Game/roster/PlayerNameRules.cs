/// <summary>What a new player's name must be: not blank, at most 30 characters, no control characters, not taken (case counts).</summary>
public static class PlayerNameRules
{
    public const int MaxLength = 30;
    public const string EnterName = "Enter a Name to Continue";
    public const string NameTaken = "That Name is Already Taken";

    /// <summary>The inert button's text that blocks saving this name, or none when it may be saved.</summary>
    public static string? Refusal(string name, IEnumerable<PlayerCharacter>? roster)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length > MaxLength || name.Any(char.IsControl)) return EnterName;
        if (roster is not null && roster.Any(p => p.GetName() == name)) return NameTaken;
        return null;
    }
}
