namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>
/// One repeat of a mandala ring: the part of the annulus [inner, outer] within ±halfAngle of the angle
/// <c>angle</c>. Motifs are fitted into it keeping <c>margin</c> clear of its edges, so that neighbouring
/// outlines never crowd each other into slivers.
/// </summary>
internal readonly record struct RingSlot(Pt Centre, double Inner, double Outer, double Angle, double HalfAngle, double Margin)
{
    public double Length => Outer - Inner - 2 * Margin;

    public Pt FromLocal(Pt local) =>
        Pt.Polar(Centre, Inner + Margin + local.X, Angle) + new Pt(-Trig.Sin(Angle), Trig.Cos(Angle)) * local.Y;

    public bool Holds(Pt p, double clearance)
    {
        var d = p - Centre;
        var (cos, sin) = (Trig.Cos(Angle), Trig.Sin(Angle));
        var along = d.X * cos + d.Y * sin;
        var across = -d.X * sin + d.Y * cos;
        var r = d.Length;
        var need = Margin + clearance;
        var sh = Trig.Sin(HalfAngle);
        var ch = Trig.Cos(HalfAngle);
        return r >= Inner + need && r <= Outer - need
            && along * sh - across * ch >= need
            && along * sh + across * ch >= need;
    }

    /// <summary>The widest outline of this kind that fits, or null when even a narrow one would not.</summary>
    public (Outline Outline, double HalfWidth)? Fit(MotifKind kind, double minHalfWidth, double minArea)
    {
        if (Length < 2 * minHalfWidth)
            return null;
        var slot = this;
        for (var w = Length * 0.55; w >= minHalfWidth; w *= 0.92)
        {
            var outline = Motifs.Shape(kind, Length, w).Map(slot.FromLocal);
            if (outline.Samples().All(p => slot.Holds(p, 0)))
                return outline.Area() >= minArea ? (outline, w) : null;
        }
        return null;
    }

    /// <summary>A half-size copy of a fitted motif, centred in it, for a second colour.</summary>
    public Outline Inset(MotifKind kind, double halfWidth)
    {
        var quarter = Length / 4;
        var slot = this;
        return Motifs.Shape(kind, Length / 2, halfWidth * 0.45).Map(p => slot.FromLocal(new Pt(p.X + quarter, p.Y)));
    }

    /// <summary>The largest dot on the middle line of the slot, or 0 when it would be smaller than minRadius.</summary>
    public double FitDot(double minRadius, out Pt centre)
    {
        centre = Pt.Polar(Centre, (Inner + Outer) / 2, Angle);
        var r = Pt.Distance(centre, Centre);
        var radius = Math.Min((Outer - Inner) / 2 - Margin, r * Trig.Sin(HalfAngle) - Margin);
        return radius >= minRadius ? radius : 0;
    }
}
