// The framework that every feature stands on.
global using InfoProviding;
global using OSTK.Core.UI;
global using Ostrand.Core.Extensions;
global using Ostrand.Core.UI;
global using Ostrand.Utilities;
global using R3;
global using Tools.Configuring;
global using Varnel.App.Behaviours;
global using Varnel.App.Catalogs;
global using Varnel.App.Configs;
global using Varnel.App.Localization;
global using Varnel.App.Navigation;
global using Varnel.App.Registry;
global using Varnel.App.Services;
global using Varnel.App.Sound;
global using Varnel.App.Storage;
global using Varnel.App.Timers;
global using Varnel.Extensions;
global using Varnel.UI;
global using Varnel.Utilits;

// The stream library has a Unit too; that one is written R3.Unit.
global using Unit = Varnel.Battle.Core.Unit;
