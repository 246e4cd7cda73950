Console.WriteLine("Dalbit");
