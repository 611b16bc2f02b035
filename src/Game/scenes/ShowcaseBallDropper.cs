using System.Numerics;
using LongBall.Engine;
using Random = LongBall.Engine.Random;

/// <summary>Drops bouncing balls over the landing zone; a GUI button drops another.</summary>
public sealed class ShowcaseBallDropper : Behaviour
{
    public const string ButtonText = "Drop a ball";
    private static readonly Template Ball = new("ball", BuildBall);
    public int dropped;

    public GameObject DropBall()
    {
        var ball = Ball.Instantiate();
        // Each ball starts a little to the side so it visibly arcs into the zone.
        ball.transform.position = new Vector3(-1f + Random.Range(-0.3f, 0.3f), 7f, 0f);
        ball.GetComponent<Rigidbody>()!.velocity = new Vector3(1.5f, 0, 0);
        dropped++;
        Destroy(ball, 12f);
        return ball;
    }

    private GUIStyle? _buttonStyle;

    protected override void OnGUI()
    {
        _buttonStyle ??= new GUIStyle(GUI.skin.button) { fontSize = 22 };
        if (GUI.Button(new Rect(Screen.width - 240, 20, 220, 56), ButtonText, _buttonStyle)) DropBall();
    }

    private static void BuildBall(GameObject go)
    {
        go.tag = BattingSceneNames.BallTag;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = PrimitiveType.Sphere;
        r.sharedMaterial = new Material("Ball", new Color(0.95f, 0.95f, 0.92f));
        go.transform.localScale = new Vector3(0.8f, 0.8f, 0.8f);
        go.AddComponent<SphereCollider>().bounciness = 0.7f;
        go.AddComponent<Rigidbody>();
    }
}
