namespace Varnel.Guilds.Screen;

/// <summary>Shows one of two sets of controls: that for the player's own guild, or that for any other.</summary>
public sealed class ObjectsListsTogler(IReadOnlyList<SceneObject> myGuildObjects, IReadOnlyList<SceneObject> notMyGuildsObjects)
{
    public void ToggleObjects(bool isMyGuild)
    {
        myGuildObjects.ForEach(control => control.SetActive(isMyGuild));
        notMyGuildsObjects.ForEach(control => control.SetActive(!isMyGuild));
    }
}
