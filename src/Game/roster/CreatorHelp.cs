/// <summary>The character creator's help texts, shown in the tooltip box for the control under the pointer.</summary>
public static class CreatorHelp
{
    /// <summary>
    /// The 3 per die quoted here is CharacterRules.AverageRoll written out by hand, so a change to
    /// that constant must be repeated in this text and in the two others that cite it.
    /// </summary>
    public const string Race = "A Player's Race governs how many dice (d6) are Rolled for each of that Player's Attributes. The Average Starting Attributes for each Race (selected by default) reflects a Roll of 3 on each die.";
    public const string BaseAttributes = "A player's Race determines how many dice (d6) are rolled for each Base Attribute. You may take the Average (3 for each die) or try to Reroll for better Attributes.";
    /// <summary>
    /// CharacterRules.Roll sums one draw per die, attribute by attribute: three dice showing 2, 5
    /// and 1 give 8.
    /// </summary>
    public const string Reroll = "Roll a number of dice (d6) for each Attribute to determine the Player's value. Number of dice to be rolled for each Attribute is governed by Race.";
    /// <summary>
    /// No random draw is made for this choice: Roll multiplies the dice count by 3, so a race with
    /// four dice in an attribute gets 12.
    /// </summary>
    public const string Average = "Instead of risking a roll of the dice, take an average score for each Attribute as determined by the Player's Race. Reflects a Roll of 3 on each die.";
    public const string Class = "A Player's Class governs Bonuses to that Player's Starting Attributes. Class also affects how quickly a Player Levels Up and which Skills and Equipment that Player will gain access to.";
    /// <summary>
    /// CharacterRules.Totals adds the bonus to the rolled value without clamping, so a rolled 12
    /// with a bonus of -2 is stored as 10.
    /// </summary>
    public const string ClassBonus = "Class Bonuses derive from a Player's Class and can be positive or negative.";
    /// <summary>
    /// Allocated points count one for one on top of the value CharacterRules.Statistics derives
    /// from the attributes.
    /// </summary>
    public const string PlayerStats = "A Player's Stats dictate how well that player performs on the field. Each Stat is governed by an Attribute and is further increased when the player Levels Up and allocates Points Per Level.";
    public const string ClearPoints = "Clear all allocated Points and start over.";
    /// <summary>
    /// The figure is the "Int" total with the class bonus included: a rolled 9 with a bonus of 2
    /// gives 11 points per level.
    /// </summary>
    public const string PointsPerLevel = "For each Level a player gains (including the first) you may distribute Points Per Level to any of that player's Stats. A player's Points Per Level is equal to that player's Intelligence.";
    /// <summary>
    /// The uniform choice depends on the class, since GameController.UniformTable holds a separate
    /// material table for each class that has one.
    /// </summary>
    public const string Appearance = "Choose the Player's Skin Tone, Eye Color, and Default Uniform Color. Note that when on a Team, that Team's Uniform Color overrides a Player's Default Uniform Color.";
    public const string SpendPoints = "You must allocate all of the Player's Statistic Points Per Level before Saving\n(left-hand side panel)";
    public const string Save = "Save and add this Player to the active roster. Players on the active roster can be added to Teams and can play in ballgames.";
    public const string Exit = "Exit the Character Creator and lose all unsaved progress.";

    /// <summary>
    /// Keyed by the RosterKeys constants that CharacterRules also uses. The indexer initializer
    /// lets a repeated key silently replace the earlier text.
    /// </summary>
    public static readonly Dictionary<string, string> Attributes = new()
    {
        [RosterKeys.Str] = "Strength is a measure of raw power and governs a player's Hitting and Throwing Power.",
        [RosterKeys.Dex] = "Dexterity is possessed by the quick and agile and governs a player's Speed and Accuracy.",
        [RosterKeys.Int] = "Intelligence is sharpness of the mind and governs a player's Points Per Level and Magical Ability.",
        [RosterKeys.Con] = "Constitution is toughness and fortitude and governs a player's Health and Stamina.",
    };

    /// <summary>
    /// Each "Governed by" sentence restates a formula in CharacterRules.Statistics, so the two must
    /// change together. Where two attributes govern, their sum is multiplied by 5 before the
    /// integer halving: "Str" 8 and "Dex" 5 give 65 / 2 = 32 Throwing Power.
    /// </summary>
    public static readonly Dictionary<string, string> Statistics = new()
    {
        [RosterKeys.HittingPower] = "Hitting Power measures a player's ability to hit the long ball. A player with high hitting power will hit more home runs. Governed by Strength.",
        [RosterKeys.ThrowingPower] = "Throwing Power describes how hard the player can throw. Throw the ball faster and farther. Governed by Strength and Dexterity.",
        [RosterKeys.Speed] = "Speed reflects how quickly a player can move. Stealing bases and running down fly balls is easier with high Speed. Governed by Dexterity.",
        [RosterKeys.Accuracy] = "Accuracy applies to Throwing and Batting. High Accuracy allows hitters to cover more of the plate and pithers to paint the corners. Governed by Dexterity and Intelligence.",
        [RosterKeys.Magic] = "Magic ability dictates how effective a player's spells are. Especially important for Wizards. Goverened by Intelligence.",
        [RosterKeys.Health] = "Health determines how much damage a player can take before being removed from the game. Healthier players can stay on the field longer. Governed by Constitution.",
        [RosterKeys.Stamina] = "Stamina allows a player to perform enhanced actions. A player with high Stamina can Sprint, Jump, Dive, and perform Power Swings more often. Governed by Constitution.",
    };

    /// <summary>
    /// Display text only, which binds no key: a changed control needs this line edited too.
    /// </summary>
    public const string HelpLine = "Scroll to zoom and use [a] - [d] to rotate. View Animations with [1], [2]. [3], [4], [5], and [6]";
}
