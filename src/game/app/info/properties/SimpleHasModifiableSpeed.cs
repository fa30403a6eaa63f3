/*
 * Holds one number, 0 until set, under two names: a write through SpeedModifier or Value shows in
 * both.
 */
namespace InfoProviding;

public sealed class SimpleHasModifiableSpeed : IHasModifiableSpeed, IProperty<float>
{
    public float SpeedModifier { get; set; }

    public float Value
    {
        get => SpeedModifier;
        set => SpeedModifier = value;
    }
}
