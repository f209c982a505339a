namespace Iteru.Tool.Sounds;

/// <summary>
/// Sine and exponential from additions and multiplications only, which every machine rounds the
/// same way; the runtime's own Math.Sin and Math.Exp may differ in the last bit between systems,
/// and the generated sounds must come out byte for byte the same everywhere.
/// </summary>
internal static class ExactMath
{
    private const double HalfPi = Math.PI / 2;

    /// <summary>The sine of a phase given in turns (1 is a full circle).</summary>
    public static double SinTurns(double turns)
    {
        var x = (turns - Math.Floor(turns)) * (2 * Math.PI);
        if (x > Math.PI)
        {
            x -= 2 * Math.PI;
        }

        // Folded into [-pi/2, pi/2], where the series below is good to about 1e-12.
        if (x > HalfPi)
        {
            x = Math.PI - x;
        }
        else if (x < -HalfPi)
        {
            x = -Math.PI - x;
        }

        var x2 = x * x;
        var term = x;
        var sum = x;
        for (var n = 1; n <= 8; n++)
        {
            term *= -x2 / ((2 * n) * (2 * n + 1));
            sum += term;
        }

        return sum;
    }

    public static double CosTurns(double turns) => SinTurns(turns + 0.25);

    /// <summary>e to the power <paramref name="x"/>: halved until small, a series, squared back.</summary>
    public static double Exp(double x)
    {
        var halvings = 0;
        while (Math.Abs(x) > 0.5)
        {
            x /= 2;
            halvings++;
        }

        var term = 1.0;
        var sum = 1.0;
        for (var n = 1; n <= 14; n++)
        {
            term *= x / n;
            sum += term;
        }

        for (var i = 0; i < halvings; i++)
        {
            sum *= sum;
        }

        return sum;
    }
}
