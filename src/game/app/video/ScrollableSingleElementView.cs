/*
 * Pages through a list by index, leaving the display of an element to the subclass. Both buttons
 * go through SelectElement, which first brings the index into range by the policy, then offers the
 * element to TryAssignElement. Only if that succeeds are the buttons updated, the index stored and
 * the subclass notified. The subclass must have both button fields filled before OnCreated adds
 * the click handlers.
 */
namespace Varnel.App.Video;

/// <summary>Shows one element of a list at a time, and moves by one with two buttons.</summary>
public abstract class ScrollableSingleElementView<T> : Component
{
    protected Button _prevButton = null!;
    protected Button _nextButton = null!;

    public InvalidIndexPolicy InvalidIndexPolicy { get; init; }

    public int CurrentIndex { get; private set; }

    protected abstract IReadOnlyList<T> ListedValues { get; }

    /// <summary>With an empty list there is nothing to select, whatever the policy.</summary>
    public void SelectElement(int index)
    {
        if (ListedValues.Count == 0)
        {
            return;
        }

        var selected = HandleIndex(index);
        if (TryAssignElement(ListedValues[selected]))
        {
            ActualizeNavigationLayout(selected);
            // Stored after TryAssignElement, so that method can still read the index of the
            // element being left.
            CurrentIndex = selected;
            OnElementSelected(selected);
        }
    }

    protected sealed override void OnCreated()
    {
        _prevButton.Clicked.Add(() => SelectElement(CurrentIndex - 1));
        _nextButton.Clicked.Add(() => SelectElement(CurrentIndex + 1));
        // OnCreated is sealed, so subclasses do their own setup here, once the buttons are wired.
        OnAwake();
    }

    protected virtual void OnAwake() { }

    protected virtual void OnElementSelected(int index) { }

    protected virtual void ActualizeNavigationLayout(int index)
    {
        _prevButton.SceneObject.SetActive(index > 0);
        _nextButton.SceneObject.SetActive(index < ListedValues.Count - 1);
    }

    /// <summary>False leaves the selection as it was.</summary>
    protected abstract bool TryAssignElement(T element);

    private int HandleIndex(int index)
    {
        var count = ListedValues.Count;
        // With five elements Loop turns 5 into 0 and -1 into 4. The count is added because the C#
        // remainder of a negative number is not positive. Throw with a valid index reaches the
        // last arm.
        return InvalidIndexPolicy switch
        {
            InvalidIndexPolicy.Clamp => Math.Clamp(index, 0, count - 1),
            InvalidIndexPolicy.Loop => ((index % count) + count) % count,
            InvalidIndexPolicy.Throw when index < 0 || index >= count =>
                throw new IndexOutOfRangeException($"There is no element {index} among {count}."),
            _ => index,
        };
    }
}
