using LongBall.Engine;

/// <summary>The playing field's ground: a ball landing here leaves its path and counts as having touched the ground.</summary>
public sealed class Grass : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name != BattingSceneNames.Ball) return;
        var ball = other.GetComponentInParent<NewBall>();
        if (ball is null) return;
        if (ball.Thrown) ball.Throw_Over(ball.Ball_direction);
        if (ball.Hit) ball.Hit = false;
    }
}
