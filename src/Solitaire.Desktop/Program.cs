System.Console.WriteLine("solitaire");
