namespace Varnel.UI;

/// <summary>One of several buttons, with a mark that says it is the chosen one.</summary>
public class RadioButton : Button
{
    public SceneObject? EnableMark { get; set; }

    public void SetEnable(bool enable) => EnableMark?.SetActive(enable);
}
