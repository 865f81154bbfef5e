using Glimo.AnimStrip;

// Renders the animated figures frame by frame through the engine's render list and writes one contact strip:
// a row per clip, columns evenly spaced over the clip. Run from the repository root:
//   dotnet run --project tools/Glimo.AnimStrip -- --out docs/anim-cat.png
string output = "docs/anim-cat.png";
for (int i = 0; i + 1 < args.Length; i++)
{
    if (args[i] == "--out")
    {
        output = args[i + 1];
    }
}

StripRenderer.Write(output, FigureRows.All);
Console.WriteLine("Wrote " + output);
return 0;
