using LongBall.Engine;

/// <summary>
/// One player of the roster: a plain record, shared by reference (the roster and a figure's
/// <see cref="PlayerFigure"/> hold the same object). Its maps, race and class are the caller's objects,
/// never copies, so players made in one visit to the creator share one race and one class.
/// </summary>
public sealed class PlayerCharacter
{
    public int player_id;
    public string name;
    public int level;
    public int experience;
    public int current_hp;
    public int current_stam;
    public Dictionary<string, int> attributes;
    public Dictionary<string, int> statistics;
    public Player_Race p_race;
    public Player_Class p_class;
    public int skin_index;
    public int eyes_index;
    public int default_uniform_index;
    public int equipped_weapon;

    /// <summary>The animation controller of the figure this player stands on; set by the figure, never saved.</summary>
    public Animator? animator;

    public PlayerCharacter(string p_name, Dictionary<string, int> atts, Dictionary<string, int> stats,
        Player_Race new_race, Player_Class new_class, int new_skin, int new_eyes, int uniform)
    {
        name = p_name;
        attributes = atts;
        statistics = stats;
        p_race = new_race;
        p_class = new_class;
        skin_index = new_skin;
        eyes_index = new_eyes;
        default_uniform_index = uniform;
        level = 1;
        experience = 0;
        current_hp = stats[RosterKeys.Health];
        current_stam = stats[RosterKeys.Stamina];
        equipped_weapon = new_class.GetName() == "Rogue" ? 1 : 0;
    }

    /// <summary>A player exactly as a file holds it (nothing derived again).</summary>
    internal PlayerCharacter(int id, string p_name, int p_level, int p_experience, int hp, int stam,
        Dictionary<string, int> atts, Dictionary<string, int> stats, Player_Race race, Player_Class cls,
        int skin, int eyes, int uniform, int weapon)
    {
        player_id = id;
        name = p_name;
        level = p_level;
        experience = p_experience;
        current_hp = hp;
        current_stam = stam;
        attributes = atts;
        statistics = stats;
        p_race = race;
        p_class = cls;
        skin_index = skin;
        eyes_index = eyes;
        default_uniform_index = uniform;
        equipped_weapon = weapon;
    }

    public int GetId() => player_id;
    public void SetId(int id) => player_id = id;
    public string GetName() => name;
    public Player_Race GetRace() => p_race;
    public Player_Class GetClass() => p_class;
    public int GetLevel() => level;
    public Dictionary<string, int> GetAtts() => attributes;
    public void SetAttrs(Dictionary<string, int> atts) => attributes = atts;
    public Dictionary<string, int> GetStats() => statistics;
    public void SetStats(Dictionary<string, int> stats) => statistics = stats;
    public int GetSkin() => skin_index;
    public int GetUni() => default_uniform_index;
    public int GetEyes() => eyes_index;

    public void EquipWeapon(int weapon) => equipped_weapon = weapon;
    public int Equipped_weapon => equipped_weapon;

    /// <summary>Sets the figure's "swingSpeedMultiplier"; nothing when the player stands on no animated figure.</summary>
    public void ChangeAnimationSpeed(float speed) => animator?.SetFloat("swingSpeedMultiplier", speed);

    /// <summary>"Ada (Human Monk 1)": the play menu's line.</summary>
    public string PlayerLine() => name + " (" + p_race.GetName() + " " + p_class.GetName() + " " + level + ")";

    /// <summary>The player line, then "Str 7 / Dex 7 / Int 7 / Con 7" on a second line: the creation menu's and team creator's.</summary>
    public string Summary() => PlayerLine() + "\nStr " + Att(RosterKeys.Str) + " / Dex " + Att(RosterKeys.Dex)
        + " / Int " + Att(RosterKeys.Int) + " / Con " + Att(RosterKeys.Con);

    private int Att(string key) => attributes.GetValueOrDefault(key);
}
