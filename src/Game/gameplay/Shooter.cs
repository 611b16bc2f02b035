using LongBall.Engine;

/// <summary>A standalone practice launcher: moves with the input axes and fires a copy of its projectile when "Fire1" is released.</summary>
public sealed class Shooter : Behaviour
{
    /// <summary>A template carrying a rigid body.</summary>
    public Template? projectile;
    public Transform? shotPos;
    public float shotForce;
    public float moveSpeed;
    public float randomizor;

    protected override void Update()
    {
        int a = LongBall.Engine.Random.Range(1, 3);
        int b = LongBall.Engine.Random.Range(1, 3);
        float jitter = randomizor * a;
        float speed = b == 1 ? moveSpeed + jitter : moveSpeed - jitter;
        var move = new System.Numerics.Vector3(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"), 0f);
        transform.Translate(move * Time.deltaTime * speed);

        if (!Input.GetButtonUp("Fire1") || projectile is null || shotPos is null) return;
        var shot = Instantiate(projectile, shotPos.position, shotPos.rotation);
        float force = b == 1 ? shotForce + jitter : shotForce - jitter;
        shot.GetComponent<Rigidbody>()?.AddForce(shotPos.forward * force);
        Destroy(shot, 5f);
    }
}
