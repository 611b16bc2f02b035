/// <summary>
/// A range of power-gauge values the bot stops the gauge in: from <see cref="Min"/> (included) to
/// <see cref="Max"/> (excluded, except at the gauge's top of 0.5). Compared in double precision,
/// as the contact does, so a band's edge means the same to the bot as to the hit.
/// </summary>
public readonly record struct GaugeBand(double Min, double Max)
{
    /// <summary>The gauge's own range.</summary>
    public const double GaugeBottom = 0.1, GaugeTop = 0.5;

    public static GaugeBand Weak => new(GaugeBottom, 0.15);
    public static GaugeBand Normal => new(0.15, 0.35);
    public static GaugeBand Strong => new(0.35, 0.47);
    public static GaugeBand Perfect => new(0.47, GaugeTop);
    public static GaugeBand Any => new(GaugeBottom, GaugeTop);

    public bool Contains(double gauge) => gauge >= Min && (gauge < Max || (Max >= GaugeTop && gauge <= Max));

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"[{Min}, {Max})");
}
