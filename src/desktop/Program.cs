System.Console.WriteLine(RopePatrol.Game.GameInfo.Title);
