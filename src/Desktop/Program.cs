Console.WriteLine("Okey Masası");
