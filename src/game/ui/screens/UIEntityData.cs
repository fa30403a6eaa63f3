namespace Ostrand.Core.UI;

/// <summary>One screen of a <see cref="UIConfig"/>.</summary>
/// <param name="Template">Builds an object that carries a <see cref="UIEntity"/>. A row without one is skipped.</param>
/// <param name="LoadAtStartUp">Whether it is built together with the scene, rather than in a later frame of its own.</param>
public sealed record UIEntityData(Template? Template, bool LoadAtStartUp);
