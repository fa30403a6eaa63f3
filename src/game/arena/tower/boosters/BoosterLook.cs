using Varnel.Arena.Tower.Widgets;
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower.Boosters;

/// <summary>The pictures of a booster; null where a catalog has no row for it.</summary>
internal static class BoosterLook
{
    extension(TowerBooster booster)
    {
        public Sprite? Icon => BoostersAssets.Instance.GetInfo(booster.Id)?.Sprite;

        public Sprite? Frame => BoostersRarityFrames.Instance.GetInfo(booster.Rarity)?.Sprite;

        public void DescribeIn(DescriptionPanel panel) => panel.Set(booster.Icon, booster.Frame, booster.Name, booster.Dscr).Show();
    }
}
