namespace Varnel.Server;

/// <summary>The common base of the battle and chat hub clients.</summary>
public class WSMain : WSClient;
