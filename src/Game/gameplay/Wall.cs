using LongBall.Engine;

/// <summary>A wall: the ball rebounds in the wall's facing direction.</summary>
public sealed class Wall : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name != BattingSceneNames.Ball) return;
        var ball = other.GetComponentInParent<NewBall>();
        if (ball is null) return;
        Debug.Log(name + " Collided with " + other.name + " hit by batter : " + (ball.Hit_by_batter ? "True" : "False"));
        ball.Throw_Over(transform.forward);
    }
}
