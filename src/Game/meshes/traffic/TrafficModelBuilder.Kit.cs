/*
 * Assembles one traffic vehicle from axis-aligned boxes, sorted into separate part sets so that
 * lamps can be lit independently of the body. A caller makes a Kit for a shape, runs one body
 * method and, for wheel arches, Arches as well, then reads the sets. Body methods lay out paint
 * and glass, then finish with Bumpers and Lamps; the two trucks share CabAt and Rails. Calls only
 * add boxes, so a second body method on the same Kit would pile one vehicle onto another. Boxes
 * are given by size and centre, with y measured up from the ground, z growing towards the front
 * and x towards the right.
 */
using System.Numerics;

namespace TruckDelivery.Game;

public static partial class TrafficModelBuilder
{
    /// <summary>The parts of one body as they are put together.</summary>
    private sealed class Kit(TrafficShape shape)
    {
        /// <summary>
        /// Height of the body's underside above the ground, m. The truck cabs don't use it; CabAt
        /// has its own, higher bottom.
        /// </summary>
        private const float Clearance = 0.3f;

        /// <summary>
        /// Holds what is drawn whatever the lamps are doing: paint, glass, trim and the unlit lamp
        /// faces. The sets below hold only lit faces and halos.
        /// </summary>
        public MeshParts Body { get; } = new();
        public MeshParts Head { get; } = new();
        public MeshParts Tail { get; } = new();
        public MeshParts Brake { get; } = new();
        public MeshParts Left { get; } = new();
        public MeshParts Right { get; } = new();
        /// <summary>
        /// Halos of head and tail lamps together, so showing this set shows both.
        /// </summary>
        public MeshParts Glow { get; } = new();

        private float W => shape.Width;
        /// <summary>
        /// Front is the larger z. Lengths are written as front minus rear, and swapping them would
        /// give a box a negative size.
        /// </summary>
        private float Front => shape.Front;
        private float Rear => shape.Rear;

        /// <summary>A car: a low shell, a glass cabin between the two z, a painted roof, bumpers and lamps.</summary>
        public void Car(float cabinFront, float cabinRear)
        {
            var shellTop = Clearance + 0.62f;
            // The shell stops 0.08 m short of each end. The bonnet below is shifted back by the
            // same 0.08 so that its nose ends level with the shell's.
            Paint(new Vector3(W, shellTop - Clearance, shape.Length - 0.16f), new Vector3(0f, (shellTop + Clearance) / 2f, 0f));
            // A bonnet that falls a little towards the nose.
            Paint(new Vector3(W - 0.08f, 0.08f, Front - cabinFront), new Vector3(0f, shellTop + 0.02f, (Front + cabinFront) / 2f - 0.08f));
            // Leaves room for the roof panel within the shape's height: at a height of 1.45 the
            // glass ends at 1.39 and the panel spans 1.375 to 1.445.
            var roof = shape.Height - 0.06f;
            Body.Box(TruckPalette.Glass, new Vector3(W - 0.16f, roof - shellTop, cabinFront - cabinRear), new Vector3(0f, (roof + shellTop) / 2f, (cabinFront + cabinRear) / 2f));
            // Shorter by 0.3 and moved back by 0.05, the panel stops 0.2 m behind the cabin's
            // front and 0.1 m ahead of its rear.
            Paint(new Vector3(W - 0.2f, 0.07f, cabinFront - cabinRear - 0.3f), new Vector3(0f, roof + 0.02f, (cabinFront + cabinRear) / 2f - 0.05f));
            // Pillars between the windows, so the cabin reads as a car's and not a glass box.
            Paint(new Vector3(W - 0.14f, roof - shellTop, 0.12f), new Vector3(0f, (roof + shellTop) / 2f, (cabinFront + cabinRear) / 2f));
            Bumpers(Clearance + 0.12f, 0.22f);
            Lamps(Clearance + 0.42f, W / 2f - 0.28f, 0.3f);
        }

        /// <summary>A van: a tall box behind a short bonnet, a windscreen and front side windows.</summary>
        public void Van()
        {
            // The z at which the tall box begins; the nose fills the 0.85 m ahead of it.
            var bonnet = Front - 0.85f;
            var h = shape.Height;
            Paint(new Vector3(W, h - Clearance - 0.05f, bonnet - Rear), new Vector3(0f, (h + Clearance) / 2f - 0.03f, (bonnet + Rear) / 2f));
            Paint(new Vector3(W - 0.06f, 0.75f, Front - bonnet), new Vector3(0f, Clearance + 0.375f, (Front + bonnet) / 2f));
            Body.Box(TruckPalette.Glass, new Vector3(W - 0.2f, 0.75f, 0.08f), new Vector3(0f, h - 0.75f, bonnet + 0.01f));
            // Centred 0.01 m outside the side, so the pane's outer face stands clear of the paint
            // and does not flicker against it. The other bodies set their side panes and trim the
            // same way.
            Body.Pair(TruckPalette.Glass, new Vector3(0.04f, 0.6f, 0.9f), new Vector3(W / 2f + 0.01f, h - 0.75f, bonnet - 0.55f));
            // A single box, not a pair, so the strip is on the right side only. It runs from 1.5 m
            // behind the box's front to 0.3 m ahead of its rear, which needs a box longer than 1.8
            // m.
            Body.Box(TruckPalette.Dark, new Vector3(0.04f, 0.05f, bonnet - Rear - 1.8f), new Vector3(W / 2f + 0.01f, h * 0.55f, (bonnet + Rear) / 2f - 0.6f));
            Bumpers(Clearance + 0.1f, 0.2f);
            Lamps(Clearance + 0.55f, W / 2f - 0.28f, h - 0.5f);
        }

        /// <summary>A pick-up: bonnet, a cab with glass, and an open load bed behind it.</summary>
        public void PickUp()
        {
            var cabFront = Front - 1.3f;
            // Nose and cab take a fixed 3.05 m, and the bed gets whatever length is left, so the
            // shape must be longer than that.
            var cabRear = cabFront - 1.75f;
            var h = shape.Height;
            // Top of the lower body, 1.05 m, on which the bonnet and the cab glass stand.
            var bed = Clearance + 0.75f;
            Paint(new Vector3(W, 0.75f, Front - cabRear), new Vector3(0f, Clearance + 0.375f, (Front + cabRear) / 2f));
            Paint(new Vector3(W, 0.16f, Front - cabFront), new Vector3(0f, bed + 0.08f, (Front + cabFront) / 2f));
            Body.Box(TruckPalette.Glass, new Vector3(W - 0.12f, h - bed - 0.08f, cabFront - cabRear), new Vector3(0f, (h + bed) / 2f - 0.04f, (cabFront + cabRear) / 2f));
            Paint(new Vector3(W - 0.1f, 0.08f, cabFront - cabRear), new Vector3(0f, h - 0.04f, (cabFront + cabRear) / 2f));
            // The bed: floor, sides and tailgate.
            var bedLength = cabRear - Rear;
            Body.Box(TruckPalette.Dark, new Vector3(W - 0.1f, 0.1f, bedLength), new Vector3(0f, Clearance + 0.5f, (cabRear + Rear) / 2f));
            // The sides reach from 0.85 m, the top of the floor, to 1.35 m. They are written out
            // one by one because Paint has no mirrored form.
            Paint(new Vector3(0.08f, 0.5f, bedLength), new Vector3(W / 2f - 0.04f, bed + 0.05f, (cabRear + Rear) / 2f));
            Paint(new Vector3(0.08f, 0.5f, bedLength), new Vector3(-W / 2f + 0.04f, bed + 0.05f, (cabRear + Rear) / 2f));
            Paint(new Vector3(W, 0.5f, 0.08f), new Vector3(0f, bed + 0.05f, Rear + 0.04f));
            Paint(new Vector3(W, 0.55f, 0.5f), new Vector3(0f, Clearance + 0.3f, Rear + 0.25f));
            Bumpers(Clearance + 0.1f, 0.22f);
            Lamps(Clearance + 0.5f, W / 2f - 0.28f, bed + 0.1f);
        }

        /// <summary>A bus: one long box with a band of windows, a deep windscreen and a destination board.</summary>
        public void Bus()
        {
            var h = shape.Height;
            Paint(new Vector3(W, h - Clearance, shape.Length), new Vector3(0f, (h + Clearance) / 2f, 0f));
            // The band stops 1.6 m short of the front but only 0.6 m short of the rear, since it
            // is shifted back by 0.5.
            Body.Pair(TruckPalette.Glass, new Vector3(0.04f, 1.0f, shape.Length - 2.2f), new Vector3(W / 2f + 0.01f, h - 1.05f, -0.5f));
            Body.Box(TruckPalette.Glass, new Vector3(W - 0.2f, 1.4f, 0.06f), new Vector3(0f, h - 1.2f, Front + 0.02f));
            Body.Box(TruckPalette.Dark, new Vector3(W - 0.5f, 0.28f, 0.06f), new Vector3(0f, h - 0.28f, Front + 0.03f));
            Body.Box(TruckPalette.Glass, new Vector3(W - 0.4f, 0.8f, 0.06f), new Vector3(0f, h - 1.1f, Rear - 0.02f));
            // Uses the lamp glass colour as plain trim; being in Body, it does not switch with the
            // lamps.
            Body.Box(TruckPalette.LampGlass, new Vector3(0.06f, 0.14f, shape.Length - 0.4f), new Vector3(W / 2f + 0.02f, Clearance + 0.9f, 0f));
            Body.Box(TruckPalette.LampGlass, new Vector3(0.06f, 0.14f, shape.Length - 0.4f), new Vector3(-W / 2f - 0.02f, Clearance + 0.9f, 0f));
            Bumpers(Clearance + 0.12f, 0.25f);
            Lamps(Clearance + 0.45f, W / 2f - 0.3f, Clearance + 0.5f);
        }

        /// <summary>A box truck: a cab in paint, a tall white box behind it, chassis between the wheels.</summary>
        public void BoxTruck()
        {
            var cabRear = Front - 2.1f;
            // Fixed, so the shape's height sets only the cargo box, which rises above the cab when
            // that height exceeds 2.75 m.
            var cabTop = 2.75f;
            CabAt(cabRear, cabTop);
            var boxFront = cabRear - 0.15f;
            // Spans 1.15 m up to the shape's height, starting 0.15 m behind the cab.
            Body.Box(Cargo, new Vector3(W + 0.05f, shape.Height - 1.15f, boxFront - Rear), new Vector3(0f, (shape.Height + 1.15f) / 2f, (boxFront + Rear) / 2f));
            Body.Box(TruckPalette.Dark, new Vector3(W + 0.07f, 0.25f, boxFront - Rear - 0.3f), new Vector3(0f, shape.Height - 0.7f, (boxFront + Rear) / 2f));
            Rails(cabRear, 0.95f);
            Bumpers(0.5f, 0.3f);
            Lamps(0.75f, W / 2f - 0.3f, 1.0f);
        }

        /// <summary>A tractor unit without its trailer: cab, chassis rails, fifth wheel, tanks and stacks.</summary>
        public void Tractor()
        {
            var cabRear = Front - 2.3f;
            CabAt(cabRear, shape.Height);
            Rails(cabRear, 1.0f);
            // Moved 0.3 m forward of the rear axle.
            Body.Box(TruckPalette.Dark, new Vector3(1.3f, 0.12f, 1.3f), new Vector3(0f, 1.2f, shape.RearAxle + 0.3f));
            Body.Pair(TruckPalette.Chrome, new Vector3(0.5f, 0.55f, 1.1f), new Vector3(W / 2f - 0.3f, 0.75f, cabRear - 0.7f));
            // Reaches 0.2 m above the shape's height, so that height is not the model's highest
            // point.
            Body.Pair(TruckPalette.Chrome, new Vector3(0.14f, 1.6f, 0.14f), new Vector3(W / 2f - 0.15f, shape.Height - 0.6f, cabRear - 0.1f));
            Body.Pair(TruckPalette.Dark, new Vector3(0.08f, 0.55f, 0.5f), new Vector3(W / 2f - 0.1f, 0.6f, shape.RearAxle - 0.75f));
            Bumpers(0.5f, 0.3f);
            Lamps(0.8f, W / 2f - 0.3f, 1.05f);
        }

        /// <summary>Dark boxes over the wheels, a little proud of the sides, so wheels sit in arches.</summary>
        public void Arches()
        {
            var r = shape.WheelRadius;
            foreach (var z in new[] { shape.FrontAxle, shape.RearAxle })
            {
                // The lower edge is 0.03 m above the wheel's top: a radius of 0.5 puts the box
                // between 1.03 and 1.21 m.
                Body.Pair(TruckPalette.Dark, new Vector3(0.05f, 0.18f, r * 2.5f), new Vector3(W / 2f + 0.01f, (r * 2f) + 0.12f, z));
            }
        }

        /// <summary>
        /// Windows and mirrors are measured down from the cab's top, while the chrome panel stays
        /// at 1.15 m, so a taller cab gains plain paint between them. The mirrors reach 0.23 m
        /// beyond each side, outside the shape's width.
        /// </summary>
        private void CabAt(float cabRear, float cabTop)
        {
            var bottom = 0.55f;
            Paint(new Vector3(W, cabTop - bottom, Front - cabRear), new Vector3(0f, (cabTop + bottom) / 2f, (Front + cabRear) / 2f));
            Body.Box(TruckPalette.Glass, new Vector3(W - 0.25f, 0.9f, 0.06f), new Vector3(0f, cabTop - 0.75f, Front + 0.02f));
            Body.Pair(TruckPalette.Glass, new Vector3(0.05f, 0.75f, 0.9f), new Vector3(W / 2f + 0.01f, cabTop - 0.8f, Front - 0.6f));
            Body.Box(TruckPalette.Chrome, new Vector3(W - 0.7f, 0.55f, 0.05f), new Vector3(0f, 1.15f, Front + 0.02f));
            Body.Pair(TruckPalette.Dark, new Vector3(0.06f, 0.35f, 0.05f), new Vector3(W / 2f + 0.2f, cabTop - 0.8f, Front - 0.25f));
        }

        /// <summary>
        /// Here top is the rails' upper face, not their centre. They run from the given z back to
        /// the rear end.
        /// </summary>
        private void Rails(float from, float top) =>
            Body.Pair(TruckPalette.Dark, new Vector3(0.22f, 0.3f, from - Rear), new Vector3(0.45f, top - 0.15f, (from + Rear) / 2f));

        /// <summary>
        /// Here y is the centre height. Both bumpers stick out 0.09 m past the shape's ends.
        /// </summary>
        private void Bumpers(float y, float height)
        {
            Body.Box(TruckPalette.Dark, new Vector3(W + 0.04f, height, 0.14f), new Vector3(0f, y, Front + 0.02f));
            Body.Box(TruckPalette.Dark, new Vector3(W + 0.04f, height, 0.14f), new Vector3(0f, y, Rear - 0.02f));
        }

        /// <summary>Head lamps and indicators on the front, tail, brake and indicators on the back; lit faces kept apart by kind.</summary>
        private void Lamps(float headY, float x, float tailY)
        {
            // Unlit faces go into Body, and each lit face sits a little further out, so it covers
            // the unlit one when its set is drawn.
            var lamp = new Vector3(0.34f, 0.16f, 0.05f);
            var front = Front + 0.03f;
            Body.Pair(TruckPalette.LampGlass, lamp, new Vector3(x, headY, front));
            Head.Pair(TruckPalette.HeadLit, lamp * new Vector3(0.9f, 0.8f, 1f), new Vector3(x, headY, front + 0.02f));
            Glow.Pair(TruckPalette.HeadGlow, lamp * LampSet.HaloScale, new Vector3(x, headY, front + 0.06f));
            var cell = new Vector3(0.13f, 0.13f, 0.05f);
            // Keeps the indicator, 0.065 m from centre to edge, within the side. With a width of
            // 1.8 and x at 0.62, the 0.86 wanted is cut to 0.83.
            var outer = MathF.Min(x + 0.24f, (W / 2f) - 0.07f);
            Body.Pair(TruckPalette.AmberGlass, cell, new Vector3(outer, headY, front));
            // Each side's set gets a front and a rear box, so drawing one set lights that side at
            // both ends.
            Right.Box(TruckPalette.IndicatorLit, cell, new Vector3(outer, headY, front + 0.02f));
            Left.Box(TruckPalette.IndicatorLit, cell, new Vector3(-outer, headY, front + 0.02f));

            // Outward is towards -z here, so the small offsets are subtracted. Tail, brake and
            // halo lie 0.02, 0.03 and 0.07 m further out, which lets the brake face cover the tail
            // face when both are lit.
            var back = Rear - 0.03f;
            var tail = new Vector3(0.26f, 0.16f, 0.05f);
            Body.Pair(TruckPalette.TailGlass, tail, new Vector3(x, tailY, back));
            Tail.Pair(TruckPalette.TailLit, tail * new Vector3(0.9f, 0.8f, 1f), new Vector3(x, tailY, back - 0.02f));
            Glow.Pair(TruckPalette.TailGlow, tail * LampSet.HaloScale, new Vector3(x, tailY, back - 0.07f));
            Brake.Pair(TruckPalette.BrakeLit, tail, new Vector3(x, tailY, back - 0.03f));
            Body.Pair(TruckPalette.AmberGlass, cell, new Vector3(outer, tailY, back));
            Right.Box(TruckPalette.IndicatorLit, cell, new Vector3(outer, tailY, back - 0.02f));
            Left.Box(TruckPalette.IndicatorLit, cell, new Vector3(-outer, tailY, back - 0.02f));
        }

        /// <summary>
        /// Painted boxes share Body with the rest and are told apart only by PaintSlot, so a box
        /// meant to take the vehicle's paint must come through here.
        /// </summary>
        private void Paint(Vector3 size, Vector3 centre) => Body.Box(PaintSlot, size, centre);
    }
}
