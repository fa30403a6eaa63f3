// Every feature calls the server and reads the player's data.
global using Tessik.HTTP.Extensions;
global using Varnel.Server;
global using Varnel.Server.Combat;
global using Varnel.Server.Definitions;
global using Varnel.Server.Items;
global using Varnel.Server.Player;
