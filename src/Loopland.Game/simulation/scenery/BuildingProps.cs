/*
 * Builds props by appending coloured primitives to the caller's mesh. The methods keep no state
 * and do not call one another; a theme sets the placement, then calls one, which draws around the
 * local origin. Boxes are given by their centre, hence the many half heights, while cylinders,
 * cones and frustums are given by their foot. Doors, windows and similar trim are pushed a few
 * hundredths out of the wall so that the faces do not share a plane and flicker. Some sizes scale
 * with the arguments and others are fixed, so check both small and large props after a change.
 */
using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>Buildings, machines and street furniture, standing on the local origin, front towards +Z.</summary>
internal static class BuildingProps
{
    public static void House(MeshBuilder mb, float w, float d, float h, Color wall, Color roof)
    {
        mb.AddBox(new Vector3(0, h * 0.5f, 0), new Vector3(w, h, d), wall);
        Shapes.GableRoof(mb, new Vector3(0, h, 0), w, d, h * 0.55f, roof, wall);
        // The door is 1.6 high whatever h is, so walls need to be taller than that. Its box
        // reaches from 0.02 inside the wall to 0.08 outside.
        mb.AddBox(new Vector3(0, 0.8f, d * 0.5f + 0.03f), new Vector3(0.9f, 1.6f, 0.1f), Palette.DarkWood);
        // The step of 2 visits only -1 and 1, giving a pair of windows on the front and a pair on
        // the +X side.
        for (var i = -1; i <= 1; i += 2)
        {
            mb.AddBox(new Vector3(i * w * 0.3f, h * 0.6f, d * 0.5f + 0.03f), new Vector3(0.8f, 0.8f, 0.1f), Palette.Glass);
            mb.AddBox(new Vector3(w * 0.5f + 0.03f, h * 0.6f, i * d * 0.22f), new Vector3(0.1f, 0.8f, 0.8f), Palette.Glass);
        }

        // The chimney spans 1.05 h to 1.65 h, so at h = 4 it runs from 4.2 to 6.6 and its foot is
        // hidden in the roof.
        mb.AddBox(new Vector3(w * 0.25f, h * 1.35f, -d * 0.15f), new Vector3(0.5f, h * 0.6f, 0.5f), Palette.Shade(wall, 0.8f));
    }

    /// <summary>A red barn with white trim and a hay door.</summary>
    public static void Barn(MeshBuilder mb, float size)
    {
        var w = 5f * size;
        var d = 4f * size;
        var h = 3.2f * size;
        var red = Palette.Hex("D9483B");
        mb.AddBox(new Vector3(0, h * 0.5f, 0), new Vector3(w, h, d), red);
        Shapes.GableRoof(mb, new Vector3(0, h, 0), w, d, h * 0.6f, Palette.Hex("6E5F58"), red);
        mb.AddBox(new Vector3(0, h * 0.35f, d * 0.5f + 0.03f), new Vector3(w * 0.4f, h * 0.7f, 0.1f), Palette.OffWhite);
        // This panel sits 0.03 further out than the white one and is smaller, so a white border
        // stays visible: 0.04 w at each side and 0.05 h above and below.
        mb.AddBox(new Vector3(0, h * 0.35f, d * 0.5f + 0.06f), new Vector3(w * 0.32f, h * 0.6f, 0.1f), Palette.Shade(red, 0.8f));
    }

    /// <summary>
    /// The blades turn in the XY plane from bladeTurn, in radians. The hub stands 0.15 of the
    /// height forward, clear of the tower's radius of about 0.11 there, and the tips come no lower
    /// than 0.72 - 0.5 = 0.22 of the height.
    /// </summary>
    public static void Windmill(MeshBuilder mb, float height, float bladeTurn)
    {
        mb.AddFrustum(Vector3.Zero, height * 0.18f, height * 0.11f, height * 0.75f, 8, Palette.OffWhite);
        mb.AddCone(new Vector3(0, height * 0.75f, 0), height * 0.14f, height * 0.2f, 8, Palette.Red);
        var hub = new Vector3(0, height * 0.72f, height * 0.15f);
        mb.AddBox(hub, new Vector3(0.4f, 0.4f, 0.4f), Palette.DarkWood);
        for (var k = 0; k < 4; k++)
        {
            var a = bladeTurn + MathF.PI * 0.5f * k;
            var tip = hub + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * (height * 0.5f);
            Shapes.BoxBetween(mb, hub, tip, 0.08f, height * 0.09f, Palette.Wood);
        }
    }

    /// <summary>A fence along local X from 0 to <paramref name="length"/>.</summary>
    public static void Fence(MeshBuilder mb, float length, Color color, float height = 1f)
    {
        // This counts gaps, not posts: the loop runs to posts inclusive. A length of 20 gives 12
        // gaps and 13 posts about 1.67 apart. The minimum of 1 keeps the division below valid for
        // very short fences.
        var posts = Math.Max(1, (int)MathF.Round(length / 1.6f));
        for (var i = 0; i <= posts; i++)
        {
            var x = length * i / posts;
            mb.AddBox(new Vector3(x, height * 0.5f, 0), new Vector3(0.16f, height, 0.16f), color);
        }

        mb.AddBox(new Vector3(length * 0.5f, height * 0.75f, 0), new Vector3(length, 0.1f, 0.08f), color);
        mb.AddBox(new Vector3(length * 0.5f, height * 0.35f, 0), new Vector3(length, 0.1f, 0.08f), color);
    }

    public static void Lamp(MeshBuilder mb, float height, Color head)
    {
        mb.AddCylinder(Vector3.Zero, 0.1f, height, 5, Palette.DarkGrey);
        // The head's centre is only 0.15 above the pole while its radius is 0.3, so the pole ends
        // inside it.
        mb.AddSphere(new Vector3(0, height + 0.15f, 0), 0.3f, 6, 3, head);
    }

    public static void Lighthouse(MeshBuilder mb, float height)
    {
        var bands = 5;
        var y = 0f;
        var r = height * 0.13f;
        // Each band starts at the radius where the last one ended, so the taper has no steps. At
        // height 10 the radius shrinks from 1.3 to about 0.9 over five bands, and y ends at 7,
        // where the gallery, lantern and roof are stacked.
        for (var i = 0; i < bands; i++)
        {
            var h = height * 0.7f / bands;
            var top = r * 0.93f;
            mb.AddFrustum(new Vector3(0, y, 0), r, top, h, 8, i % 2 == 0 ? Palette.White : Palette.Red);
            y += h;
            r = top;
        }

        mb.AddCylinder(new Vector3(0, y, 0), r * 1.35f, 0.25f, 8, Palette.DarkGrey);
        mb.AddCylinder(new Vector3(0, y + 0.25f, 0), r * 0.8f, height * 0.12f, 8, Palette.Yellow);
        mb.AddCone(new Vector3(0, y + 0.25f + height * 0.12f, 0), r * 1.1f, height * 0.1f, 8, Palette.Red);
    }

    /// <summary>A dock crane: legs, a cab and a long jib pointing along -X.</summary>
    public static void Crane(MeshBuilder mb, float height, Color paint)
    {
        var legs = new[] { new Vector3(-1.4f, 0, -1.4f), new Vector3(1.4f, 0, -1.4f), new Vector3(-1.4f, 0, 1.4f), new Vector3(1.4f, 0, 1.4f) };
        // Feet stay 1.4 out on both axes at any height, and the tops lean in to 0.7, which keeps
        // them under the 2.2 wide platform.
        foreach (var leg in legs) Shapes.BoxBetween(mb, leg, new Vector3(leg.X * 0.5f, height * 0.7f, leg.Z * 0.5f), 0.35f, 0.35f, paint);
        mb.AddBox(new Vector3(0, height * 0.7f, 0), new Vector3(2.2f, 0.4f, 2.2f), Palette.Shade(paint, 0.85f));
        mb.AddBox(new Vector3(0.4f, height * 0.78f, 0), new Vector3(1.6f, 1.2f, 1.6f), Palette.OffWhite);
        Shapes.BoxBetween(mb, new Vector3(1.5f, height * 0.85f, 0), new Vector3(-height * 0.75f, height * 0.95f, 0), 0.5f, 0.5f, paint);
        // The cable must start inside the sloping jib. At height 12 the jib's centre line is at
        // about 11.1 here and the cable starts at 11.04, within the jib's half thickness of 0.25.
        Shapes.BoxBetween(mb, new Vector3(-height * 0.55f, height * 0.92f, 0), new Vector3(-height * 0.55f, height * 0.45f, 0), 0.06f, 0.06f, Palette.Charcoal);
        mb.AddBox(new Vector3(-height * 0.55f, height * 0.43f, 0), new Vector3(0.5f, 0.3f, 0.5f), Palette.Yellow);
    }

    public static void Container(MeshBuilder mb, Color color)
    {
        mb.AddBox(new Vector3(0, 1.3f, 0), new Vector3(6f, 2.6f, 2.5f), color);
        // Five ribs, 1.2 apart, go on the +Z side only; they sink 0.01 into the wall at z = 1.25.
        for (var i = -2; i <= 2; i++) mb.AddBox(new Vector3(i * 1.2f, 1.3f, 1.28f), new Vector3(0.18f, 2.4f, 0.08f), Palette.Shade(color, 0.82f));
    }

    /// <summary>A little boat floating on y = 0, bow towards -X.</summary>
    public static void Boat(MeshBuilder mb, float length, Color hull)
    {
        var half = length * 0.5f;
        var w = length * 0.2f;
        // Deck and keel list matching corners in the same order, bow first. The loop below pairs
        // them by index, so a point added to one must be added to the other.
        Span<Vector3> deck = [new(-half, 0.7f, 0), new(-half * 0.55f, 0.7f, -w), new(half, 0.7f, -w), new(half, 0.7f, w), new(-half * 0.55f, 0.7f, w)];
        Span<Vector3> keel = [new(-half * 0.9f, 0f, 0), new(-half * 0.5f, 0f, -w * 0.7f), new(half * 0.92f, 0f, -w * 0.7f), new(half * 0.92f, 0f, w * 0.7f), new(-half * 0.5f, 0f, w * 0.7f)];
        mb.AddPolygon(deck, Palette.Wood);
        for (var i = 0; i < deck.Length; i++)
        {
            // The remainder joins the last corner back to the bow. Only the sides and deck are
            // drawn, so the open keel outline has to stay at the water or ground.
            var j = (i + 1) % deck.Length;
            mb.AddQuad(keel[i], keel[j], deck[j], deck[i], i % 2 == 0 ? hull : Palette.Shade(hull, 0.88f));
        }

        mb.AddBox(new Vector3(half * 0.3f, 1.3f, 0), new Vector3(length * 0.28f, 1.2f, w * 1.3f), Palette.OffWhite);
        mb.AddBox(new Vector3(half * 0.3f, 1.95f, 0), new Vector3(length * 0.32f, 0.12f, w * 1.5f), Palette.Shade(hull, 0.8f));
    }

    public static void Warehouse(MeshBuilder mb, float w, float d, float h, Color wall, Color roof)
    {
        mb.AddBox(new Vector3(0, h * 0.5f, 0), new Vector3(w, h, d), wall);
        Shapes.GableRoof(mb, new Vector3(0, h, 0), w, d, h * 0.25f, roof, wall);
        // Three doors of width 0.2 w stand 0.3 w apart, leaving gaps of 0.1 w between them.
        for (var i = -1; i <= 1; i++) mb.AddBox(new Vector3(i * w * 0.3f, h * 0.35f, d * 0.5f + 0.03f), new Vector3(w * 0.2f, h * 0.7f, 0.1f), Palette.Shade(wall, 0.75f));
    }

    /// <summary>A glass dome on a ring, the moon base's living quarters.</summary>
    public static void Dome(MeshBuilder mb, float radius)
    {
        mb.AddCylinder(Vector3.Zero, radius * 1.05f, 0.5f, 12, Palette.LightGrey);
        // The sphere is centred on the ring's top, so only its upper half shows as the dome. The
        // entrance box is centred on the dome's edge, half in and half out.
        mb.AddSphere(new Vector3(0, 0.5f, 0), radius, 12, 6, Palette.Hex("9FD8F2"));
        mb.AddBox(new Vector3(0, 0.9f, radius), new Vector3(1.4f, 1.8f, 1.6f), Palette.OffWhite);
    }

    public static void Antenna(MeshBuilder mb, float height)
    {
        mb.AddCylinder(Vector3.Zero, 0.5f, 0.4f, 6, Palette.MidGrey);
        mb.AddCylinder(new Vector3(0, 0.4f, 0), 0.15f, height * 0.55f, 5, Palette.LightGrey);
        // The rotation comes first, so the dish tilts about its own foot, roughly 40 degrees
        // towards -Z, and is then lifted; the other order would swing it off the mast. At height 8
        // the mast top, 0.4 + 4.4, and the dish foot both come to 4.8.
        Shapes.Local(mb, Matrix4x4.CreateRotationX(-0.7f) * Matrix4x4.CreateTranslation(0, height * 0.6f, 0), () =>
        {
            mb.AddFrustum(Vector3.Zero, 0.2f, height * 0.35f, height * 0.18f, 10, Palette.White);
            mb.AddCylinder(Vector3.Zero, 0.06f, height * 0.35f, 4, Palette.DarkGrey);
            mb.AddSphere(new Vector3(0, height * 0.35f, 0), 0.15f, 4, 2, Palette.Red);
        });
    }

    public static void Rocket(MeshBuilder mb, float height)
    {
        var r = height * 0.1f;
        mb.AddCylinder(new Vector3(0, height * 0.1f, 0), r, height * 0.55f, 10, Palette.White);
        // The band's radius is 1% larger than the body's so that it shows on the surface.
        mb.AddCylinder(new Vector3(0, height * 0.4f, 0), r * 1.01f, height * 0.06f, 10, Palette.Red);
        mb.AddCone(new Vector3(0, height * 0.65f, 0), r, height * 0.3f, 10, Palette.Red);
        mb.AddSphere(new Vector3(0, height * 0.5f, r * 0.85f), r * 0.35f, 6, 3, Palette.Glass);
        for (var k = 0; k < 4; k++)
        {
            var a = MathF.PI * 0.5f * k;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var finY = new Vector3(0, height * 0.2f, 0);
            // Fins start on the body's surface at 0.2 of the height and slope out and down to
            // 0.12, at 2.2 times the radius.
            Shapes.BoxBetween(mb, dir * r + finY, dir * (r * 2.2f) + finY * 0.6f, 0.12f, height * 0.22f, Palette.Red);
        }

        mb.AddFrustum(Vector3.Zero, r * 0.8f, r * 0.6f, height * 0.1f, 8, Palette.DarkGrey);
    }

    public static void SolarPanel(MeshBuilder mb)
    {
        mb.AddCylinder(Vector3.Zero, 0.12f, 1.3f, 4, Palette.MidGrey);
        // Tilts the panel about 34 degrees so that its face leans towards -Z, then lifts it to the
        // post's top. The strip is raised 0.06 to stand out from the 0.1 thick panel.
        Shapes.Local(mb, Matrix4x4.CreateRotationX(-0.6f) * Matrix4x4.CreateTranslation(0, 1.4f, 0), () =>
        {
            mb.AddBox(Vector3.Zero, new Vector3(3.2f, 0.1f, 1.8f), Palette.Hex("2B4C9B"));
            mb.AddBox(new Vector3(0, 0.06f, 0), new Vector3(0.08f, 0.04f, 1.8f), Palette.LightGrey);
        });
    }

    /// <summary>A stepped stone temple, half swallowed by the jungle.</summary>
    public static void Temple(MeshBuilder mb, float size)
    {
        var stone = Palette.Hex("A3A58C");
        for (var i = 0; i < 4; i++)
        {
            // Tiers shrink by a fifth of the base: at size 10 they are 10, 8, 6 and 4 wide and 1.8
            // thick. The shrine on top starts at 7.2, so a change to the tier count or thickness
            // must be carried into the two boxes below.
            var w = size * (1f - 0.2f * i);
            mb.AddBox(new Vector3(0, size * 0.18f * (i + 0.5f), 0), new Vector3(w, size * 0.18f, w), i % 2 == 0 ? stone : Palette.Shade(stone, 0.88f));
        }

        mb.AddBox(new Vector3(0, size * 0.18f * 4 + size * 0.12f, 0), new Vector3(size * 0.28f, size * 0.24f, size * 0.28f), Palette.Shade(stone, 0.8f));
        mb.AddBox(new Vector3(0, size * 0.36f, size * 0.5f - size * 0.05f), new Vector3(size * 0.2f, size * 0.72f, size * 0.12f), Palette.Shade(stone, 1.1f));
    }

    /// <summary>A beach hut on stilts with a thatched cone roof.</summary>
    public static void Hut(MeshBuilder mb, float size)
    {
        for (var k = 0; k < 4; k++)
        {
            // The offset of 0.785 is about 45 degrees, putting the stilts under the floor's
            // corners: 0.71 of size out on each axis, against the floor's half width of 0.8.
            var a = MathF.PI * 0.5f * k + 0.785f;
            mb.AddCylinder(new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * size, 0.1f, size * 0.9f, 4, Palette.DarkWood);
        }

        mb.AddBox(new Vector3(0, size * 0.9f, 0), new Vector3(size * 1.6f, 0.15f, size * 1.6f), Palette.Wood);
        mb.AddBox(new Vector3(0, size * 1.4f, 0), new Vector3(size * 1.2f, size, size * 1.2f), Palette.Hex("E8C890"));
        mb.AddCone(new Vector3(0, size * 1.9f, 0), size * 1.2f, size * 1.1f, 8, Palette.Hex("D9B25F"));
    }

    public static void Umbrella(MeshBuilder mb, Color color)
    {
        mb.AddCylinder(Vector3.Zero, 0.06f, 2.2f, 4, Palette.OffWhite);
        // The canopy starts at 1.9, below the pole's end at 2.2, so the pole runs up into it. The
        // slab beside it stays within the 1.4 radius in X.
        mb.AddCone(new Vector3(0, 1.9f, 0), 1.4f, 0.6f, 8, color);
        mb.AddBox(new Vector3(0.9f, 0.12f, 0.2f), new Vector3(0.8f, 0.1f, 1.8f), Palette.OffWhite);
    }

    public static void WaterTower(MeshBuilder mb, float height)
    {
        for (var k = 0; k < 4; k++)
        {
            var a = MathF.PI * 0.5f * k + 0.785f;
            var foot = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * (height * 0.25f);
            // Legs lean in to 0.6 of their foot distance. At height 9 they go from 2.25 to 1.35
            // out, ending under the tank's radius of 1.98.
            Shapes.BoxBetween(mb, foot, foot * 0.6f + new Vector3(0, height * 0.6f, 0), 0.22f, 0.22f, Palette.DarkWood);
        }

        mb.AddCylinder(new Vector3(0, height * 0.6f, 0), height * 0.22f, height * 0.28f, 8, Palette.Wood);
        // The roof's 0.88 is the tank's foot plus its height, 0.6 + 0.28; change them together.
        mb.AddCone(new Vector3(0, height * 0.88f, 0), height * 0.25f, height * 0.14f, 8, Palette.Hex("A1493A"));
    }

    public static void Cabin(MeshBuilder mb, float size, Color roof)
    {
        var w = 4f * size;
        var d = 3.2f * size;
        var h = 2.4f * size;
        for (var i = 0; i < 5; i++)
        {
            // The half step centres each layer, so five layers of h / 5 stack without gaps from 0
            // to h. At size 1 each is 0.48 high.
            var y = h * (i + 0.5f) / 5f;
            var c = i % 2 == 0 ? Palette.Wood : Palette.Shade(Palette.Wood, 0.88f);
            mb.AddBox(new Vector3(0, y, 0), new Vector3(w, h / 5f, d), c);
        }

        Shapes.GableRoof(mb, new Vector3(0, h, 0), w, d, h * 0.7f, roof, Palette.DarkWood);
        mb.AddBox(new Vector3(0, 0.8f * size, d * 0.5f + 0.03f), new Vector3(0.8f, 1.6f * size, 0.1f), Palette.DarkWood);
        mb.AddBox(new Vector3(w * 0.28f, h * 0.55f, d * 0.5f + 0.03f), new Vector3(0.8f, 0.7f, 0.1f), Palette.Yellow);
        mb.AddBox(new Vector3(-w * 0.3f, h * 1.25f, -d * 0.1f), new Vector3(0.5f, h * 0.8f, 0.5f), Palette.RockDark);
    }

    /// <summary>An igloo of snow blocks: a dome with an entrance tunnel towards +Z.</summary>
    public static void Igloo(MeshBuilder mb, float radius)
    {
        mb.AddSphere(Vector3.Zero, radius, 10, 6, Palette.White);
        // The tunnel starts inside the dome at 0.6 of the radius, which hides its inner end, and
        // its axis is low enough that its underside dips below the ground.
        Shapes.CylinderBetween(mb, new Vector3(0, radius * 0.25f, radius * 0.6f), new Vector3(0, radius * 0.25f, radius * 1.25f), radius * 0.38f, 8, Palette.OffWhite);
        mb.AddBox(new Vector3(0, radius * 0.2f, radius * 1.26f), new Vector3(radius * 0.4f, radius * 0.4f, 0.05f), Palette.Hex("5C7C99"));
    }

    /// <summary>A low crater rim; the hollow inside is left to the ground.</summary>
    public static void Crater(MeshBuilder mb, float radius, Color rim)
    {
        mb.AddFrustum(Vector3.Zero, radius, radius * 0.8f, radius * 0.18f, 12, rim);
        // The darker cylinder ends slightly above the rim, at radius 5 0.96 against 0.9, so its
        // top shows as the hollow's floor. Being narrower, 3.9 against 4, it leaves a thin ring of
        // rim.
        mb.AddCylinder(new Vector3(0, 0.01f, 0), radius * 0.78f, radius * 0.19f, 12, Palette.Shade(rim, 0.75f));
    }

    /// <summary>A buggy on four wheels, nose towards -Z.</summary>
    public static void Rover(MeshBuilder mb)
    {
        mb.AddBox(new Vector3(0, 0.9f, 0), new Vector3(1.8f, 0.6f, 2.8f), Palette.OffWhite);
        mb.AddBox(new Vector3(0, 1.4f, 0.3f), new Vector3(1.4f, 0.5f, 1.2f), Palette.Glass);
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1f, 1f })
            {
                // The axle height equals the wheel radius, 0.45, so the wheels just touch the
                // ground; they start at the body's side, x = 0.9.
                Shapes.CylinderBetween(mb, new Vector3(x * 0.9f, 0.45f, z * 1f), new Vector3(x * 1.25f, 0.45f, z * 1f), 0.45f, 8, Palette.Charcoal);
            }
        }

        mb.AddCylinder(new Vector3(-0.5f, 1.2f, -1f), 0.05f, 1.4f, 3, Palette.MidGrey);
        mb.AddSphere(new Vector3(-0.5f, 2.6f, -1f), 0.15f, 4, 2, Palette.Red);
    }

    public static void Bench(MeshBuilder mb, Color color)
    {
        mb.AddBox(new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.1f, 0.5f), color);
        // The backrest is on the -Z edge, so a sitter faces +Z like the other fronts.
        mb.AddBox(new Vector3(0, 0.8f, -0.22f), new Vector3(1.8f, 0.45f, 0.08f), color);
        mb.AddBox(new Vector3(-0.75f, 0.22f, 0), new Vector3(0.1f, 0.45f, 0.45f), Palette.DarkGrey);
        mb.AddBox(new Vector3(0.75f, 0.22f, 0), new Vector3(0.1f, 0.45f, 0.45f), Palette.DarkGrey);
    }

    public static void Bollard(MeshBuilder mb)
    {
        mb.AddCylinder(Vector3.Zero, 0.25f, 0.6f, 6, Palette.Charcoal);
        // The wider cap starts exactly where the post ends, at 0.6.
        mb.AddCylinder(new Vector3(0, 0.6f, 0), 0.35f, 0.12f, 6, Palette.Charcoal);
    }
}
