// PLACEHOLDER so that the tree builds: the command-line work replaces this file.
Console.WriteLine("Quindlewick");
