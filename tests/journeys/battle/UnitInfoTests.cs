/*
 * Opens two popups on one hero in a running battle and checks that their text follows the hero's
 * state. Instead of waiting for the fight to change the hero, the test pushes states of its own
 * through Change, and Lines reads the labels of the popup that is open at that moment. Each check
 * therefore needs its push first, and the second push must come while the popup is still open.
 */
using Varnel.Battle.Core;
using Varnel.Battle.View.UnitInfo;
using Varnel.Server.Combat;
using Varnel.Server.Definitions;

namespace Varnel.Journeys.Battle;

public class UnitInfoTests
{
    private const string Name = "Мирослава";

    [Fact]
    public void A_held_side_block_opens_a_popup_that_follows_its_hero()
    {
        using var world = new World();
        world.Register(Name).WithQuietHome();
        world.Play(game =>
        {
            game.SignIn(Name);
            game.SearchUntilPlacement();
            game.Click("Готово");
            game.Until(() => SceneLoader.FindAll<UnitSidePanelBlockInfo>().Count == 10);
            game.Seconds(1);
            game.Picture("unit-info/choice");
            game.Until(() => BattleSystem.Enable, 60);

            var block = SceneLoader.FindAll<UnitSidePanelBlockInfo>().Last(block => block.Unit.CharacterType == 21);
            var (hero, full) = (block.Unit, block.Unit.HealthBase);
            BuffTypeEnum[] buffs = [.. StaticData.BuffsInfo.Take(6).Select(buff => buff.Type)];
            // Two buffs with time left, besides the stun at zero that Change puts in front, must
            // not be enough to make the right arrow pressable; the six of the next push must.
            Change(health: 180, buffs[..2]);
            game.Click(block, holdSeconds: 0.7);
            Assert.Contains(Lines(), line => line.EndsWith($"HP: </color>180 / <color=#ffffff>{full}</color>"));
            // Change lowers the damage by 5 and raises the defense by 5, so the first must come in
            // the red colour tag and the second in the green one.
            Assert.Contains(Lines(), line => line.EndsWith($"Атака: </color><color=#B92724>{hero.DamageBase - 5}</color>"));
            Assert.Contains(Lines(), line => line.EndsWith($"Защита: </color><color=#26BA24>{hero.DefenseBase + 5}</color>"));
            Assert.False(game.CanPress("BuffsRight"));

            Change(health: 90, buffs);
            game.WaitFor($"90 / {full}");
            game.Click("BuffsRight");
            game.Picture("unit-info/popup");
            game.Click("Close");
            game.WaitUntilGone("Инициатива:");

            Change(health: 90, buffs[..3]);
            var skill = SceneLoader.Find<SkillInfoPopup>(includeInactive: true)!;
            skill.Show(hero);
            // The underscore in the description is where the number goes: the value for level 1
            // here, and nothing at all once the level is set to 0 below.
            var value = LevelUpInfo.GetSkillLevelByIdAndLevel(hero.ActiveSkill!.Id, 1)!.Value;
            game.WaitFor(hero.ActiveSkill.Description.Replace("_", $"{value}"));
            game.Frames();
            game.Picture("unit-info/skill");
            hero.BattleCharacter!.Skills[0].SkillLevel = 0;
            skill.Show(hero);
            game.WaitFor(hero.ActiveSkill.Description.Replace("_", ""));
            game.Click(new Vector2(400, 900));
            Assert.False(skill.SceneObject.IsActive);

            IEnumerable<string> Lines() =>
                SceneLoader.Find<UnitPopupWindow>()!.SceneObject.GetAllInChildren<Label>().Select(label => label.Text);

            void Change(int health, BuffTypeEnum[] running) => hero.SetParams(
                new BattleObjectsChangeQueryModel.BattleObject
                {
                    HealthPoint = health,
                    TotalHealthPoint = full,
                    Damage = hero.DamageBase - 5,
                    Defense = hero.DefenseBase + 5,
                    Profession = hero.Profession,
                    Buff =
                    [
                        new() { BuffType = BuffTypeEnum.Stun, TimeLeft = 0 },
                        .. running.Select(type => new BuffChangeQueryModel { BuffType = type, TimeLeft = 2 }),
                    ],
                },
                int.MaxValue);
        });
    }
}
