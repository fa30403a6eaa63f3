namespace Varnel.Home.Profile;

/// <summary>The two older profile windows, for screens that list the player among others.</summary>
public sealed record ProfileWindowsData(MyProfileWindow MyProfileWindow, AnotherProfileWindow AnotherProfileWindow);
