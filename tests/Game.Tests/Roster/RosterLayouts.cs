/*
 * Supplies player files in layouts the game does not have, one with members added and one with a
 * member missing. The records are plain data that a test fills in and hands to
 * LayoutSerializer.Write. While writing, its binder swaps the test types' names for the game's, so
 * the file looks as if the game's own classes had been recorded.
 */
#pragma warning disable SYSLIB0011 // the reference serializer writes the fixtures, never used by the game
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

// Player records of other layouts than the game's, for the reference serializer to write.

namespace LongBall.Game.Tests.Roster.Layouts
{
    namespace Newer
    {
        /// <summary>The player record with two members a later game might add, one among the others.</summary>
        [Serializable]
        public class PlayerCharacter
        {
            /// <summary>
            /// Field names are recorded in the file and matched on loading, so the ones shared with
            /// the game must keep its spelling. The two extra names also appear in the warning the
            /// layout test expects.
            /// </summary>
            public int player_id;
            public string? name;
            public string? nickname;
            public int level;
            public int experience;
            public int current_hp;
            public int current_stam;
            public Dictionary<string, int>? attributes;
            public Dictionary<string, int>? statistics;
            public Oracle.Player_Race? p_race;
            public Oracle.Player_Class? p_class;
            public int skin_index;
            public int eyes_index;
            public int default_uniform_index;
            public int equipped_weapon;
            public int batting_hand;
        }
    }

    namespace Older
    {
        /// <summary>The player record before the weapon came in.</summary>
        [Serializable]
        public class PlayerCharacter
        {
            /// <summary>
            /// Every member here is one the game reads; equipped_weapon alone is absent, and the
            /// test expects the log to name it.
            /// </summary>
            public int player_id;
            public string? name;
            public int level;
            public int experience;
            public int current_hp;
            public int current_stam;
            public Dictionary<string, int>? attributes;
            public Dictionary<string, int>? statistics;
            public Oracle.Player_Race? p_race;
            public Oracle.Player_Class? p_class;
            public int skin_index;
            public int eyes_index;
            public int default_uniform_index;
        }
    }

    /// <summary>The reference serializer recording these layouts, and the oracle's race and class, under the game's class names.</summary>
    internal static class LayoutSerializer
    {
        /// <summary>
        /// The global:: prefix picks the game's own class, not one of the layouts of the same name,
        /// and so the library name that its files carry.
        /// </summary>
        private static readonly string GameLibrary = typeof(global::PlayerCharacter).Assembly.FullName!;

        private sealed class Binder : SerializationBinder
        {
            /// <summary>
            /// A type from the test namespaces is recorded under its bare name in the game's
            /// library: Layouts.Newer.PlayerCharacter becomes PlayerCharacter. For others, such as
            /// Dictionary&lt;string, int&gt;, both names stay null, and the serializer then records
            /// the type's real name.
            /// </summary>
            public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
            {
                bool ours = serializedType.Namespace?.StartsWith("LongBall.Game.Tests.Roster", StringComparison.Ordinal) == true;
                assemblyName = ours ? GameLibrary : null;
                typeName = ours ? serializedType.Name : null;
            }

            /// <summary>
            /// Consulted only when reading, which this class does not do; null leaves the choice of
            /// type to the serializer.
            /// </summary>
            public override Type? BindToType(string assemblyName, string typeName) => null;
        }

        public static byte[] Write(object graph)
        {
            using var ms = new MemoryStream();
            new BinaryFormatter { Binder = new Binder() }.Serialize(ms, graph);
            return ms.ToArray();
        }
    }
}
