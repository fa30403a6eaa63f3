/*
 * Joins an upgrade button with two price labels in one group. Build creates the object and fills
 * its fields, and Show then switches the group and writes the price of the given offer into the
 * labels.
 */
namespace Varnel.Heroes.Upgrade;

/// <summary>A button under the two parts of an upgrade's price.</summary>
internal sealed class UpgradeButton
{
    private readonly Label[] _amounts = new Label[2];
    private SceneObject _group = null!;
    private Button _button = null!;

    public Button Button => _button;

    public static SceneObject Build(out UpgradeButton upgrade, string caption, string firstArt, string secondArt)
    {
        // Created first, because the calls below write straight into its fields.
        upgrade = new UpgradeButton();
        return Kit.Column(
                Kit.Banner(Kit.Amount(firstArt, out upgrade._amounts[0]), Kit.Amount(secondArt, out upgrade._amounts[1]))
                    .Gap(Theme.LargeGap),
                Kit.GoButton(caption, out upgrade._button).Height(40))
            .Gap(6).Width(210).SelfX(Align.Center).Ref(out upgrade._group);
    }

    /// <summary>
    /// Labels follow the order of the price parts, so an offer needs at least two. A null offer
    /// empties both labels. In an English culture 12500 reads "12,500".
    /// </summary>
    public void Show(bool visible, UpgradeOffer? offer)
    {
        _group.SetActive(visible);
        foreach (var (index, amount) in _amounts.Index())
        {
            amount.Text = offer?.Price[index].Value.ToString("n0") ?? "";
        }
    }
}
