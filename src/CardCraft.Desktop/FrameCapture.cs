using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace CardCraft.Desktop;

/// <summary>
/// Screenshots asked for during a frame are written once that frame is drawn: the canvas at the window's scale, as PNG.
/// </summary>
sealed class FrameCapture(GraphicsDevice device)
{
    string? pending;

    public void Request(string path) => pending = path;

    public void WriteIfRequested(RenderTarget2D canvas, int scale)
    {
        if (pending == null) return;
        var path = pending;
        pending = null;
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
        try
        {
            var temp = path + DataFile.LeftoverMark + Environment.ProcessId;
            using (var file = File.Create(temp)) image.SaveAsPng(file, image.Width, image.Height);
            File.Move(temp, path, overwrite: true);
            Log.Info("截图已保存: " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("截图保存失败: " + e.Message);
        }
    }
}
