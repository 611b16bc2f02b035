/// <summary>The positions the ballpark's fielding figures play, by the figures' names, as the exhibition names them.</summary>
public static class FieldingPositions
{
    public const string Fielder = "fielder";

    public static string Of(string figureName) => figureName switch
    {
        BattingSceneNames.Catcher => "catcher",
        "Fielder_1B" => "first baseman",
        "Fielder_2B" => "second baseman",
        "Fielder_SS" => "shortstop",
        "Fielder_3B" => "third baseman",
        "Fielder_LF" => "left fielder",
        "Fielder_CF" => "center fielder",
        "Fielder_RF" => "right fielder",
        _ => Fielder,
    };
}
