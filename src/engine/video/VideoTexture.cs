using SkiaSharp;

namespace Varnel.Engine.Video;

/// <summary>Shows, among controls, the picture that a <see cref="VideoPlayer"/> last put into it.</summary>
public sealed class VideoTexture : Graphic
{
    private SKImage? _frame;

    /// <summary>Videos are decoded at this size, between black bars where their shape differs.</summary>
    public SKSizeI Resolution { get; init; } = new(960, 540);

    /// <summary>Drops the picture, which leaves black.</summary>
    public void Release()
    {
        _frame?.Dispose();
        _frame = null;
        Changed();
    }

    internal void Show(SKImage frame)
    {
        Release();
        _frame = frame;
        Changed();
    }

    internal override Keeping DeclaredKeeping => Keeping.Spared;

    protected override void OnDestroyed() => Release();

    protected internal override void Draw(Painter painter, Vector2 size)
    {
        if (_frame is null)
        {
            painter.Fill(SKRect.Create(size.X, size.Y), Color.Black);
        }
        else
        {
            painter.DrawImage(_frame, SKRect.Create(size.X, size.Y), DrawnColor);
        }
    }
}
