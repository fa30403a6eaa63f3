namespace Varnel.Engine.Drawing;

/// <summary>
/// How far a kind of graphic's stamp tells what it draws, which each kind declares of itself: on that the engine passes it by
/// where nothing changed, or keeps it in a run's picture. Whatever such a kind draws by is a property whose setter goes through
/// <c>Set(ref field, value)</c>, or reports through <c>Changed()</c>.
/// </summary>
/// <remarks>A byte, as every graphic holds one: with its motion beside it, a larger one would grow each graphic by a word.</remarks>
internal enum Keeping : byte
{
    /// <summary>What it draws may change unreported: it is drawn in every frame, and never kept. A kind that says nothing is so.</summary>
    Never,

    /// <summary>
    /// Its stamp tells every change of its own, its mark's look what moves by itself: a frame drawn in part passes it by where
    /// nothing changed. Being in motion, it is not kept in a run's picture.
    /// </summary>
    Spared,

    /// <summary>Its stamp, its place and what it inherits tell all of its look: it may also be kept in a run's picture.</summary>
    Kept,
}
