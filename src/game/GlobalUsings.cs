global using InfoProviding;
global using Tools.Configuring;
global using Varnel.App.Timers;
global using Varnel.Utilits;
