namespace CanarySuite.Platform;

/// <summary>
/// A full chain of mipmap levels made on the CPU by averaging 2 x 2 blocks of premultiplied pixels, laid
/// one level after another as Raylib uploads them. Done on a worker thread, it saves the main thread the
/// driver's own mipmap pass, which takes a tenth of a second on a software renderer.
/// </summary>
public static class MipChain
{
    public static (byte[] Pixels, int Levels) Build(byte[] level0, int width, int height)
    {
        var levels = 1;
        var total = (long)width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * 4;
        }
        var chain = new byte[total];
        Array.Copy(level0, chain, (long)width * height * 4);
        var source = 0;
        var target = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            Halve(chain, source, w, h, target, nw, nh);
            source = target;
            target += nw * nh * 4;
            w = nw;
            h = nh;
        }
        return (chain, levels);
    }

    private static void Halve(byte[] data, int source, int w, int h, int target, int nw, int nh)
    {
        for (var y = 0; y < nh; y++)
        {
            var y0 = Math.Min(2 * y, h - 1);
            var y1 = Math.Min(2 * y + 1, h - 1);
            for (var x = 0; x < nw; x++)
            {
                var x0 = Math.Min(2 * x, w - 1);
                var x1 = Math.Min(2 * x + 1, w - 1);
                var a = source + (y0 * w + x0) * 4;
                var b = source + (y0 * w + x1) * 4;
                var c = source + (y1 * w + x0) * 4;
                var d = source + (y1 * w + x1) * 4;
                var o = target + (y * nw + x) * 4;
                for (var k = 0; k < 4; k++)
                    data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) >> 2);
            }
        }
    }
}
