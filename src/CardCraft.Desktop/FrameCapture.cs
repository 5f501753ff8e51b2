using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace CardCraft.Desktop;

/// <summary>
/// Screenshots asked for during a frame are taken once that frame is drawn: the canvas at the window's scale, as PNG.
/// Every request gets its picture, even two in one frame.
/// </summary>
sealed class FrameCapture(GraphicsDevice device)
{
    readonly List<Action<byte[]>> pending = [];

    public void Request(Action<byte[]> deliver) => pending.Add(deliver);

    /// <summary>A screenshot is waiting for the next drawn frame.</summary>
    public bool Requested => pending.Count > 0;

    public void WriteIfRequested(RenderTarget2D canvas, int scale)
    {
        if (pending.Count == 0) return;
        var waiting = pending.ToArray();
        pending.Clear();
        byte[] png;
        try
        {
            png = Encode(canvas, scale);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or ArgumentException or OutOfMemoryException)
        {
            Log.Warning("截图失败: " + e.Message);
            Notice.Content = ScreenshotFiles.Failed(e.Message);
            return;
        }
        foreach (var deliver in waiting) deliver(png);
    }

    byte[] Encode(RenderTarget2D canvas, int scale)
    {
        int w = canvas.Width, h = canvas.Height;
        var source = new XnaColor[w * h];
        canvas.GetData(source);
        var scaled = new XnaColor[w * scale * h * scale];
        for (int y = 0; y < h * scale; y++)
        {
            int row = y / scale * w;
            for (int x = 0; x < w * scale; x++)
            {
                var c = source[row + x / scale];
                scaled[y * w * scale + x] = new XnaColor(c.R, c.G, c.B, (byte)255);
            }
        }
        using var image = new Texture2D(device, w * scale, h * scale);
        image.SetData(scaled);
        using var memory = new MemoryStream();
        image.SaveAsPng(memory, image.Width, image.Height);
        return memory.ToArray();
    }
}
