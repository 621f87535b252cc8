global using GameLogic.Tables;
global using Orvane.Engine;
global using Orvane.Engine.Animation;
global using Orvane.Engine.Rendering;
global using Orvane.Engine.Scripting;
global using Orvane.Engine.Tweens;
global using Orvane.Engine.Widgets;
