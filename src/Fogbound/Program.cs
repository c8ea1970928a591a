Console.WriteLine("Fogbound");
