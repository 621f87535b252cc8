global using GameLogic.Tables;
global using Orvane.Engine;
