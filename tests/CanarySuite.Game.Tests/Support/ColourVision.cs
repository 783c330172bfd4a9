/*
 * Turns sRGB bytes into a perceived difference between two colours. A caller first passes each
 * channel through ToLinear; Distance then runs both colours through Simulate and ToLab and
 * compares the results with Ciede2000. Simulation has to come before the Lab step because its
 * matrices work on linear light. The methods keep no state between calls.
 */
namespace CanarySuite.Game.Tests.Support;

/// <summary>How a colour looks to a player with a colour-vision deficiency, and how far apart two colours
/// look: the Machado, Oliveira and Fernandes (2009) matrices at full severity, applied in linear RGB, and
/// the CIEDE2000 colour difference in CIELAB under D65.</summary>
public static class ColourVision
{
    public enum Vision { Normal, Protanopia, Deuteranopia, Tritanopia }

    public static readonly Vision[] All = [Vision.Normal, Vision.Protanopia, Vision.Deuteranopia, Vision.Tritanopia];

    /// <summary>
    /// Rows give the output R, G and B, columns weigh the input. Each row sums to about 1, so greys
    /// stay grey. Normal has no entry and must not be looked up.
    /// </summary>
    private static readonly Dictionary<Vision, double[,]> Machado = new()
    {
        [Vision.Protanopia] = new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
        [Vision.Deuteranopia] = new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        [Vision.Tritanopia] = new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } },
    };

    public readonly record struct Linear(double R, double G, double B);
    public readonly record struct Lab(double L, double A, double B);

    /// <summary>
    /// Undoes the sRGB curve, giving 0 to 1. Bytes up to 10 fall on the straight part near black;
    /// 128 gives about 0.216, not 0.5.
    /// </summary>
    public static double ToLinear(byte channel)
    {
        var c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    public static Linear Simulate(Linear c, Vision vision)
    {
        if (vision == Vision.Normal) return c;
        var m = Machado[vision];
        // Clamped because a matrix can leave the gamut: pure green under protanopia gives R 1.053,
        // cut to 1, and B -0.048, raised to 0.
        double Row(int i) => Math.Clamp(m[i, 0] * c.R + m[i, 1] * c.G + m[i, 2] * c.B, 0, 1);
        return new Linear(Row(0), Row(1), Row(2));
    }

    public static Lab ToLab(Linear c)
    {
        // Dividing by the white point makes white x = y = z = 1, so L is 100 and A and B are about
        // 0.
        var x = (0.4124564 * c.R + 0.3575761 * c.G + 0.1804375 * c.B) / 0.95047;
        var y = 0.2126729 * c.R + 0.7151522 * c.G + 0.0721750 * c.B;
        var z = (0.0193339 * c.R + 0.1191920 * c.G + 0.9503041 * c.B) / 1.08883;
        // The cube root is too steep near zero, so a straight line replaces it there; black gives
        // 16/116 and thus L = 0.
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        return new Lab(116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    /// <summary>How far apart two colours look to this player.</summary>
    public static double Distance(Linear a, Linear b, Vision vision) => Ciede2000(ToLab(Simulate(a, vision)), ToLab(Simulate(b, vision)));

    public static double Ciede2000(Lab x, Lab y)
    {
        static double Deg(double r) => r * 180 / Math.PI;
        static double Rad(double d) => d * Math.PI / 180;
        var c1 = Math.Sqrt(x.A * x.A + x.B * x.B);
        var c2 = Math.Sqrt(y.A * y.A + y.B * y.B);
        var cBar7 = Math.Pow((c1 + c2) / 2, 7);
        // Stretches the a axis by up to half for near-greys and hardly at all for strong colours.
        var gFactor = 0.5 * (1 - Math.Sqrt(cBar7 / (cBar7 + Math.Pow(25, 7))));
        double a1 = (1 + gFactor) * x.A, a2 = (1 + gFactor) * y.A;
        double cp1 = Math.Sqrt(a1 * a1 + x.B * x.B), cp2 = Math.Sqrt(a2 * a2 + y.B * y.B);
        // Atan2 gives -180 to 180, shifted here to 0 to 360; a grey has no hue and counts as 0.
        static double Hue(double b, double a) => a == 0 && b == 0 ? 0 : (Deg(Math.Atan2(b, a)) + 360) % 360;
        double h1 = Hue(x.B, a1), h2 = Hue(y.B, a2);
        var dL = y.L - x.L;
        var dC = cp2 - cp1;
        // Takes the short way round the circle: from 350 to 10 is -340, which becomes 20.
        double dh = cp1 * cp2 == 0 ? 0 : Math.Abs(h2 - h1) <= 180 ? h2 - h1 : h2 - h1 > 180 ? h2 - h1 - 360 : h2 - h1 + 360;
        var dH = 2 * Math.Sqrt(cp1 * cp2) * Math.Sin(Rad(dh / 2));
        var lBar = (x.L + y.L) / 2;
        var cpBar = (cp1 + cp2) / 2;
        // The mean must also cross zero properly: 350 and 10 give 0, not 180. If one colour is
        // grey, its hue is 0 and the sum is the other's hue.
        double hBar = cp1 * cp2 == 0 ? h1 + h2 : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2 : h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
        var t = 1 - 0.17 * Math.Cos(Rad(hBar - 30)) + 0.24 * Math.Cos(Rad(2 * hBar)) + 0.32 * Math.Cos(Rad(3 * hBar + 6)) - 0.20 * Math.Cos(Rad(4 * hBar - 63));
        // Peaks at hue 275, so the rotation term rT matters only among blues.
        var dTheta = 30 * Math.Exp(-Math.Pow((hBar - 275) / 25, 2));
        var cpBar7 = Math.Pow(cpBar, 7);
        var rC = 2 * Math.Sqrt(cpBar7 / (cpBar7 + Math.Pow(25, 7)));
        // Smallest at L 50, where it is 1, so lightness steps count most in mid-tones.
        var sL = 1 + 0.015 * Math.Pow(lBar - 50, 2) / Math.Sqrt(20 + Math.Pow(lBar - 50, 2));
        var sC = 1 + 0.045 * cpBar;
        var sH = 1 + 0.015 * cpBar * t;
        var rT = -Math.Sin(Rad(2 * dTheta)) * rC;
        return Math.Sqrt(Math.Pow(dL / sL, 2) + Math.Pow(dC / sC, 2) + Math.Pow(dH / sH, 2) + rT * (dC / sC) * (dH / sH));
    }
}
