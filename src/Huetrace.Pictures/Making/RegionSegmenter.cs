namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>Cuts the palette map into 4-connected areas of one colour, numbered in scan order from the bottom row.</summary>
public static class RegionSegmenter
{
    /// <returns>The areas, and for every pixel the id of its area or −1.</returns>
    public static (List<Component> Components, int[] Label) Segment(int[] colorOf, int width, int height)
    {
        var label = new int[colorOf.Length];
        Array.Fill(label, -1);
        var components = new List<Component>();
        var stack = new Stack<int>();
        for (var start = 0; start < colorOf.Length; start++)
        {
            if (colorOf[start] < 0 || label[start] >= 0)
                continue;
            var color = colorOf[start];
            var component = new Component
            {
                Id = components.Count, ColorIndex = color,
                MinX = int.MaxValue, MinY = int.MaxValue, MaxX = -1, MaxY = -1,
            };
            components.Add(component);
            label[start] = component.Id;
            stack.Push(start);
            while (stack.Count > 0)
            {
                var i = stack.Pop();
                int x = i % width, y = i / width;
                component.PixelCount++;
                component.MinX = Math.Min(component.MinX, x);
                component.MaxX = Math.Max(component.MaxX, x);
                component.MinY = Math.Min(component.MinY, y);
                component.MaxY = Math.Max(component.MaxY, y);
                Visit(x > 0 ? i - 1 : -1);
                Visit(x + 1 < width ? i + 1 : -1);
                Visit(y > 0 ? i - width : -1);
                Visit(y + 1 < height ? i + width : -1);
            }

            void Visit(int n)
            {
                if (n >= 0 && label[n] < 0 && colorOf[n] == color)
                {
                    label[n] = component.Id;
                    stack.Push(n);
                }
            }
        }
        return (components, label);
    }
}
