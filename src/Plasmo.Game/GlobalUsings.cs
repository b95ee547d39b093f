// The game's areas all know one another, so their namespaces are open everywhere.
global using Marvik.SDK;
global using Marvik.SDK.Ads;
global using Marvik.SDK.Ads.Enums;
