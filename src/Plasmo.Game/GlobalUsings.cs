// The game's areas all know one another, so their namespaces are open everywhere.
global using Marvik.SDK;
global using Marvik.SDK.Ads;
global using Marvik.SDK.Ads.Enums;
global using OozerGame.Extensions;
global using Plasmo;
global using Plasmo.Activities;
global using Plasmo.Creator;
global using Plasmo.Economy;
global using Plasmo.Foundation;
global using Plasmo.Gallery;
global using Plasmo.Kit;
global using Plasmo.Monetisation;
global using Plasmo.Shell;
global using Plasmo.Slime;
global using EventValues = System.Collections.Generic.OrderedDictionary<string, object>;
