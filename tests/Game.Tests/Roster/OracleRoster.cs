#pragma warning disable SYSLIB0011, SYSLIB0050 // the reference serializer is the oracle here, never used by the game
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace LongBall.Game.Tests.Roster.Oracle;

// The roster's records as the file's own terms give them, independent of the game's classes: the
// reference serializer records these under the game's class names (see OracleBinder).

[Serializable]
public class PlayerCharacter
{
    public int player_id;
    public string? name;
    public int level;
    public int experience;
    public int current_hp;
    public int current_stam;
    public Dictionary<string, int>? attributes;
    public Dictionary<string, int>? statistics;
    public Player_Race? p_race;
    public Player_Class? p_class;
    public int skin_index;
    public int eyes_index;
    public int default_uniform_index;
    public int equipped_weapon;
}

[Serializable]
public class Player_Race
{
    public string? name;
    public string? description;
    public Dictionary<string, int>? att_dice;
}

[Serializable]
public class Player_Class
{
    public int class_id;
    public string? name;
    public string? description;
    public string?[]? pref_positions;
    public Dictionary<string, int>? att_bonuses;
}

[Serializable]
public class Team
{
    public int team_id;
    public string? name;
    public int[]? roster;
    public int team_level;
}

/// <summary>Records the oracle classes under the game's names (global namespace, the game's library) and reads those names back into them.</summary>
internal sealed class OracleBinder : SerializationBinder
{
    private static readonly string GameLibrary = typeof(global::PlayerCharacter).Assembly.FullName!;
    private static readonly Type[] Types = [typeof(PlayerCharacter), typeof(Player_Race), typeof(Player_Class), typeof(Team)];

    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        if (Array.IndexOf(Types, serializedType) >= 0)
        {
            assemblyName = GameLibrary;
            typeName = serializedType.Name;
            return;
        }
        assemblyName = null;
        typeName = null;
    }

    public override Type? BindToType(string assemblyName, string typeName)
    {
        if (assemblyName == GameLibrary)
            foreach (var t in Types)
                if (t.Name == typeName) return t;
        return null;  // everything else as recorded
    }
}

/// <summary>The platform's reference serializer with the binder: writes the files ours must read and reads back the files ours writes.</summary>
internal static class OracleSerializer
{
    public static byte[] Write(object graph)
    {
        using var ms = new MemoryStream();
        new BinaryFormatter { Binder = new OracleBinder() }.Serialize(ms, graph);
        return ms.ToArray();
    }

    public static T Read<T>(byte[] bytes)
    {
        using var ms = new MemoryStream(bytes);
        return (T)new BinaryFormatter { Binder = new OracleBinder() }.Deserialize(ms);
    }
}
