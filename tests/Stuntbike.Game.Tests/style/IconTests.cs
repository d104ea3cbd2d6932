/*
 * Draws every icon into a pen that only measures, then checks that each one drew something and
 * stayed within the unit square. Each shape call on ExtentPen counts itself and hands its
 * outermost points to Reach, which widens one running bounding box. The icons are found by
 * reflection over Icon's public static fields, so a new one is covered without a change here.
 * Extents add up, so each icon gets a fresh pen.
 */
using System.Reflection;
using Stuntbike.Engine.UI;
using Xunit;

namespace Stuntbike.Game.Tests.Style;

public sealed class IconTests
{
    /// <summary>Notes the furthest points every shape reaches, and how many shapes were drawn.</summary>
    private sealed class ExtentPen : IIconPen
    {
        public int Shapes;
        /// <summary>
        /// The box starts inside out, so the first Reach sets all four sides whatever its
        /// coordinates.
        /// </summary>
        public float MinX = float.MaxValue, MinY = float.MaxValue, MaxX = float.MinValue, MaxY = float.MinValue;

        private void Reach(float x, float y, float r = 0f)
        {
            MinX = MathF.Min(MinX, x - r);
            MinY = MathF.Min(MinY, y - r);
            MaxX = MathF.Max(MaxX, x + r);
            MaxY = MathF.Max(MaxY, y + r);
        }

        public void Line(float x0, float y0, float x1, float y1, float width = 0.12f)
        {
            Shapes++;
            Reach(x0, y0, width / 2f);
            Reach(x1, y1, width / 2f);
        }

        public void Tri(float x0, float y0, float x1, float y1, float x2, float y2)
        {
            Shapes++;
            Reach(x0, y0);
            Reach(x1, y1);
            Reach(x2, y2);
        }

        public void Box(float x, float y, float w, float h, float radius = 0f)
        {
            Shapes++;
            Reach(x, y);
            Reach(x + w, y + h);
        }

        /// <summary>
        /// Box does the counting; the line width is dropped, so an outline is measured along its
        /// centre line.
        /// </summary>
        public void BoxLines(float x, float y, float w, float h, float radius, float width = 0.1f) => Box(x, y, w, h);

        public void TurnedBox(float cx, float cy, float w, float h, float degrees)
        {
            Shapes++;
            // Half the diagonal reaches the corners at any angle, so degrees is not needed: a 0.6
            // by 0.8 box reaches 0.5 from its centre.
            Reach(cx, cy, MathF.Sqrt(w * w + h * h) / 2f);
        }

        public void Dot(float x, float y, float radius)
        {
            Shapes++;
            Reach(x, y, radius);
        }

        public void Arc(float x, float y, float radius, float from, float to, float width = 0.12f)
        {
            Shapes++;
            ReachArc(x, y, radius + width / 2f, from, to);
        }

        public void Sector(float x, float y, float radius, float from, float to)
        {
            Shapes++;
            // A sector is filled from its centre, so the centre counts too, unlike for an arc.
            Reach(x, y);
            ReachArc(x, y, radius, from, to);
        }

        private void ReachArc(float x, float y, float radius, float from, float to)
        {
            // Samples 33 points, both ends included; angles are in degrees, so a quarter turn is
            // checked about every 2.8 degrees.
            for (int i = 0; i <= 32; i++)
            {
                float a = (from + (to - from) * i / 32f) * MathF.PI / 180f;
                Reach(x + MathF.Cos(a) * radius, y + MathF.Sin(a) * radius);
            }
        }

        /// <summary>
        /// Shading is not a shape, so it leaves the count alone and only has its range checked.
        /// </summary>
        public void Shade(float grey) => Assert.InRange(grey, 0f, 1f);
    }

    [Fact]
    public void Every_icon_draws_something_inside_its_square()
    {
        FieldInfo[] fields = typeof(Icon).GetFields(BindingFlags.Public | BindingFlags.Static);
        Assert.True(fields.Length > 30);
        foreach (FieldInfo f in fields)
        {
            // Only the field None may hold something other than a shape.
            if (f.GetValue(null) is not IconShape icon)
            {
                Assert.Equal(nameof(Icon.None), f.Name);
                continue;
            }
            var pen = new ExtentPen();
            icon.Draw(pen);
            Assert.True(pen.Shapes > 0, f.Name);
            // Round ends and ring halves may lean a little past the edge, never much.
            Assert.True(pen.MinX >= -0.08f && pen.MinY >= -0.08f && pen.MaxX <= 1.08f && pen.MaxY <= 1.08f,
                $"{f.Name} reaches ({pen.MinX}, {pen.MinY})–({pen.MaxX}, {pen.MaxY})");
        }
    }
}
