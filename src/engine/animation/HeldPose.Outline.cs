using SkiaSharp;

namespace Varnel.Engine.Animation;

/// <summary>Where a figure drawn from the picture of a step of a motion played once may change pixels: only where that picture is not clear.</summary>
internal sealed partial class HeldPose
{
    /// <summary>
    /// The outline of the picture that <see cref="Draw"/> would copy with the same arguments now, and where its top left pixel
    /// would lie on the surface: for a motion played once whose step's picture is made already, and copied as it is, at a whole
    /// pixel. Null where the figure would be posed part by part, turned or finished in a colour, or its picture was not started.
    /// </summary>
    /// <param name="rasterScale">The painter's, as it is placed where the figure is drawn.</param>
    public (Outline Outline, SKPointI At)? OutlineAt(Matrix3x2 fit, Matrix3x2 toDevice, Color tint, float opacity, float rasterScale)
    {
        var fade = tint.A < 1 ? tint : Color.White;
        var placed = fit * toDevice;
        var shape = placed with { Translation = Vector2.Zero };
        if (rig.IsLooping || fade.WithAlpha(1) != Color.White || tint.A <= 0 || opacity < 1 || !IsSteadyAt(shape))
        {
            return null;
        }

        var key = new FigurePictures.Key(rig.Art, rig.Motion, rig.Mirrored, rig.Outline is not null && fade == Color.White, fade, shape, Keyed(rasterScale * fit.M22));
        // Its picture, made ahead, is waited for here rather than as it is drawn, or made here, as it would be there.
        if (_onceSteps.Key != key || (ComingAt(key, rig.HeldFrame(_onceSteps.Steps)) ?? MadeNow(key, toDevice, rasterScale, fit, fade, shape)) is not { } coming
            || coming.Job.Take() is not ({ } picture, true) || (tint.A >= 1 && (tint != Color.White || (picture.Rim is not null && rig.Outline is not null))))
        {
            return null;
        }

        var corner = Vector2.Round(placed.Translation) + picture.Corner;
        return (picture.Outline, new SKPointI((int)corner.X, (int)corner.Y));
    }

    /// <summary>The picture of the step of now, made for a drawing to copy; null where a raster was still to be made for it.</summary>
    private Coming? MadeNow(FigurePictures.Key key, Matrix3x2 matrix, float rasterScale, Matrix3x2 fit, Color fade, Matrix3x2 shape)
    {
        var frame = rig.HeldFrame(_onceSteps.Steps);
        var misses = RasterCache.Misses;
        var picture = PosePainting.Make(rig, matrix, rasterScale, fit, fade, shape, rig.HeldTime(frame, _onceSteps.Steps), key.HasRim);
        if (RasterCache.Misses != misses)
        {
            picture.Dispose();
            return null;
        }

        var coming = new Coming(key, frame, PoseJob.Done(picture));
        _coming.Add(coming);
        return coming;
    }
}
