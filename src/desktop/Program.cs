System.Console.WriteLine(RopePatrol.Game.Frame.GameInfo.Title);
