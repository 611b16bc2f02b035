Console.WriteLine("LongBall");
