namespace Varnel.Engine.Input;

/// <summary>An object with such a component becomes the <see cref="Selection"/> when it is pressed.</summary>
public interface ISelectHandler
{
    void OnSelected();

    void OnDeselected();
}
