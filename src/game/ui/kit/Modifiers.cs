namespace Varnel.UI;

/// <summary>
/// Chained onto whatever <see cref="Kit"/> builds, to dress it or keep hold of it. Each answers the object that it was given.
/// </summary>
public static class Modifiers
{
    extension(SceneObject target)
    {
        public SceneObject Named(string name) => target.Do(() => target.Name = name);

        public SceneObject Hidden() => target.Do(() => target.SetActive(false));

        public SceneObject Ref(out SceneObject self) => self = target;

        public SceneObject Ref(out Transform transform) => (transform = target.Transform).SceneObject;

        /// <summary>Hands out the first component of a kind on or below it: a button's label, a list's scroll view.</summary>
        public SceneObject Find<T>(out T component)
            where T : Component?
        {
            component = target.GetAllInChildren<T>(includeInactive: true) is [var first, ..]
                ? first
                : throw new InvalidOperationException($"'{target.Name}' has no {typeof(T).Name}.");
            return target;
        }

        /// <summary>Appends children; to a scroll list, rows.</summary>
        public SceneObject Containing(params SceneObject[] children)
        {
            var holder = target.Get<ScrollView>()?.Content?.SceneObject ?? target;
            Array.ForEach(children, child => holder.AddChild(child));
            return target;
        }

        /// <summary>Gives it a background, or another one.</summary>
        public SceneObject Framed(Sprite frame) => target.Do(() => target.GetOrAdd<Image>().Sprite = frame);

        /// <summary>Colours its first graphic: a label's letters, an icon, a frame.</summary>
        public SceneObject Tint(Color color) => target.Find(out Graphic graphic).Do(() => graphic.Color = color);

        /// <summary>Keeps presses from reaching what lies behind it.</summary>
        public SceneObject Blocking()
        {
            var graphic = target.Get<Graphic>() ?? target.Add(new Image { Color = Color.Clear });
            graphic.CatchesPointer = true;
            return target;
        }

        /// <summary>On the root of a panel: fades it in and out as it is displayed and hidden.</summary>
        public SceneObject Fading() => target.With(new UITweener { CanvasGroup = target.GetOrAdd<Group>() });

        public SceneObject Clipped() => target.With(new Clip());

        /// <summary>Turns it for ever; a positive speed is anticlockwise.</summary>
        public SceneObject Spinning(float degreesPerSecond) =>
            target.With(new PrimitiveRotator { RotatePerSecond = new Vector3(0, 0, degreesPerSecond) });

        /// <summary>Gives its first label a text that is not translated: a number, a sign.</summary>
        public SceneObject Showing(string text) => target.Find(out Label label).Do(() => label.Text = text);

        public SceneObject Styled(TextStyle style) => target.Restyle(_ => style);

        public SceneObject Wrapped() => target.Restyle(style => style with { Wrap = true });

        /// <summary>For a label that shows what a player typed: tags stay as they are, and nothing is translated.</summary>
        public SceneObject Literal() => target.Find(out Label label).Do(() => label.Literal = true).Untranslated();

        /// <summary>Keeps its first label out of the translation of a whole panel.</summary>
        public SceneObject Untranslated() => target.Find(out Label label).Do(() => label.SceneObject.GetOrAdd<IgnoreLocalization>());

        /// <summary>Makes a row, slot or card a button that lights up under the pointer.</summary>
        public SceneObject Clickable(out Button button) => target.Clickable(button = new Button());

        /// <inheritdoc cref="Clickable(SceneObject, out Button)"/>
        public SceneObject Clickable(Control control)
        {
            var highlight = Kit.Picture(Skin.Get("hover"), out var image).Fill().Named("Highlight");
            control.Target = image;
            control.Tints = new StateTints(Normal: Color.Clear, Hovered: Color.White, Pressed: Theme.Brass, Disabled: Color.Clear);
            return target.Blocking().Containing(highlight).With(control);
        }

        /// <summary>Makes a picture of any shape a button that swells under the pointer and dims when it cannot be pressed.</summary>
        public SceneObject Pressable(out Button button) => target.Pressable(button = new Button());

        /// <inheritdoc cref="Pressable(SceneObject, out Button)"/>
        public SceneObject Pressable(Control control) => target.Blocking().With(control).With(new SwellLook(control));

        internal SceneObject Restyle(Func<TextStyle, TextStyle> change) =>
            target.Find(out Label label).Do(() => label.Style = change(label.Style));

        /// <summary>Runs any other set-up without breaking the chain.</summary>
        public SceneObject Do(Action change)
        {
            change();
            return target;
        }
    }
}
