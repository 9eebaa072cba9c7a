/*
 * Follows a small mill from SVG and YAML sources through the content build into the running
 * engine. The Workshop field holds the sources; a test calls Run to build them and start the
 * engine, then Fetch to get the bundle with the mill's template, and copies that into nodes. The
 * tests then look at the filled component fields, the trimmed pictures and the cut-out's moving
 * pieces. The last test needs no build and gives faulty templates straight to TemplateReader.
 */
namespace Cloudacre.ContentBuild.Tests;

public sealed class TemplateTests : IDisposable
{
    /// <summary>
    /// The numbers in these sources are what the tests calculate with: 200 SVG units make one unit
    /// of the world, so the wheel at -200 sits at height 1 and its 100 long sail reaches 0.5. The
    /// variant mill-low swaps "-200)" for "-100)". The closing bracket keeps the swap to the
    /// wheel's transform and spares the body's y of -200.
    /// </summary>
    private readonly Workshop shop = new Workshop()
        .With(
            "content/kit/shapes.svg",
            """
            <svg>
              <linearGradient id="paint"><stop stop-color="#f00"/></linearGradient>
              <g id="wheel"><g id="sails" data-joint="0 0"><rect y="-10" width="100" height="20" fill="url(#paint)"/></g></g>
            </svg>
            """
        )
        .With(
            "content/a/mill.svg",
            """
            <svg viewBox="-200 -300 400 400" data-variants="mill-low: -200)=-100)">
              <rect x="-20" y="-200" width="40" height="200"/>
              <use href="#wheel" transform="translate(0 -200)"/>
              <g id="flag" data-joint="0 0" data-hidden=""><rect x="-150" width="20" height="20"/></g>
            </svg>
            """
        )
        .With(
            "content/a/mill-icon.svg",
            """<svg viewBox="0 0 64 32" data-slice="1 2 3 4"><use href="#mill" y="100"/></svg>"""
        )
        .With(
            "content/a/mill.yaml",
            """
            types: { Mill: [] }
            clips:
              mill:
                turn: { length: 4, smooth: false, tracks: { sails.rotation: [0, 360] } }
                wave: { tracks: { flag.alpha: 1 } }
            templates:
              unit:
                children:
                  Unit:
                    SpriteView: { picture: $picture }
                    BoxCollider:
                    Miller: { sid: $sid, size: [$area.w, $area.h], speed: $speed, stages: [$picture, $picture-low] }
                  Shadow: {}
                $speed: 1
            storage:
              70:
                type: Mill
                area: { w: 2, h: 3 }
                template:
                  base: unit
                  $picture: mill
                  $speed: 2.5
                  children:
                    Shadow: false
                    Unit:
                      BoxCollider: false
                      PictureCollider:
                      Cutout:
                      Animator: { clips: mill }
                      Miller: { sails: sails, view: /Unit, price: { 3: 10 }, look: additive, tint: "#ff000080" }
            """
        );

    public void Dispose() => shop.Dispose();

    [Fact]
    public void A_unit_arrives_in_its_bundle_with_inherited_and_overridden_fields()
    {
        shop.Run();
        var root = shop.Fetch("units-a").Bundle!.Templates().Single().Copy();

        // A single child proves that "Shadow: false" took away the child inherited from the base
        // template.
        var unit = Assert.Single(root.Children);
        var miller = unit.Require<Miller>();
        // The sid is the storage key, the size comes from the entry's area, and the speed of 2.5
        // replaces the base's default of 1.
        Assert.Equal(
            ("70", new Vector2(2, 3), 2.5f, Look.Additive),
            (miller.sid, miller.size, miller.speed, miller.look)
        );
        // The base writes the second stage as $picture-low, so the variable is filled in inside a
        // longer name.
        Assert.Equal(["mill", "mill-low"], miller.stages.Select(picture => picture.Name));
        Assert.Equal((10, Color.Parse("ff000080")), (miller.price[3], miller.tint));
        // Node and component fields are written as paths: "sails" is looked up from the unit
        // itself, "/Unit" from the template's root.
        Assert.Same(unit.Child("sails"), miller.sails);
        Assert.Same(unit.Get<SpriteView>(), miller.view);
        Assert.Null(unit.Get<BoxCollider>());
        Assert.Equal("mill", Json.Parse(Assets.Text("dataJSON/game")!)["storage"][70]["preview"].Text);
    }

    [Fact]
    public void Scenery_is_trimmed_around_its_origin_and_icons_keep_their_box()
    {
        shop.Run();

        var (mill, icon) = (Assets.Picture("mill")!, Assets.Picture("mill-icon")!);
        // What shows spans x -20 to 100 and y -210 to 0, that is 120 x 210. Halved, with half a
        // unit added on each side, this gives 61 x 106. The origin lies 20 / 2 + 0.5 = 10.5 from
        // the left and 0.5 from the bottom. The hidden flag at x -150 does not widen the box.
        Assert.Equal((new Vector2(61, 106), new Vector2(10.5f, 0.5f)), (mill.Size, mill.Pivot));
        Assert.Equal(
            (new Vector2(64, 32), new Vector2(32, 16), new Vector4(1, 2, 3, 4)),
            (icon.Size, icon.Pivot, icon.Slice)
        );
        // The icon takes 128 pixels of its page for a width of 64, two for each unit.
        Assert.Equal(128, icon.Uv.Width * icon.Page.Width, 2);
    }

    [Fact]
    public void A_cut_out_turns_about_its_joint_and_is_hit_only_where_it_is_solid()
    {
        var runtime = shop.Run();
        var unit = shop.Fetch("units-a").Bundle!.Templates().Single().Copy().Children[0];
        var (sails, flag, collider) = (
            unit.Child("sails")!,
            unit.Child("flag")!.Require<Piece>(),
            unit.Require<Collider>()
        );
        // The points lie on the body, on the sail, and in the empty corner below the sail. The
        // last is within the picture's box, so a plain box would wrongly take it as hit.
        Assert.Equal(
            [true, true, false],
            new Vector2[] { new(0, 0.5f), new(0.4f, 1), new(0.4f, 0.5f) }.Select(point => collider.Touches(point))
        );

        // Twenty steps of 0.05 play one second of the clip.
        void Play(string clip)
        {
            unit.Require<Animator>().Play(clip);
            for (var frame = 0; frame < 20; frame++)
                runtime.Step(0.05f);
        }

        Play("wave");
        Assert.Equal(1, flag.Alpha);
        Play("turn");
        // The clip "turn" has no track for the flag, so the flag must fall back to its hidden rest
        // state instead of keeping the 1 that "wave" gave it.
        Assert.Equal(0, flag.Alpha);
        // One second of four turns the sails by 90 degrees. Their tip at (0.5, 0) then points
        // straight up from the joint at height 1, to (0, 1.5).
        Assert.InRange(Vector3.Distance(new(0, 1.5f, 0), sails.ToWorld(new(0.5f, 0, 0))), 0, 0.001);

        // A new picture moves the existing joints: the variant's wheel at -100 puts the sails at
        // height 0.5.
        unit.Require<SpriteView>().Picture = Assets.Picture("mill-low");
        Assert.Equal(new Vector3(0, 0.5f, 0), sails.LocalPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_layers_of_a_cut_out_at_rest_cover_what_the_whole_picture_does(bool mirrored)
    {
        var runtime = shop.Run();
        Scene.Add(
            new Node { Tag = Camera.MainTag }
                .At(0, 0, -7)
                .With(new Camera())
        );
        var unit = shop.Fetch("units-a").Bundle!.Templates().Single().CopyAt(new(1, -1, 0)).Children[0];
        unit.Require<SpriteView>().FlipX = mirrored;

        // Draws one frame and gives each item's box on the screen.
        Rect[] Quads()
        {
            var list = new DrawList();
            runtime.Draw(list);
            return [.. list.Items.ToArray().Select(item => Rect.Between(item.BottomLeft.XY(), item.TopRight.XY()))];
        }

        var layers = Quads();
        // Without the Cutout the same view draws the picture as one quad, which serves as the
        // measure for the layers.
        unit.Require<Cutout>().Enabled = false;
        var (covered, whole) = (layers.Aggregate((a, b) => a.Union(b)), Assert.Single(Quads()));
        // The body and the sails; the flag is hidden at rest and adds no layer.
        Assert.Equal(2, layers.Length);
        Assert.InRange(Vector2.Distance(covered.Min, whole.Min) + Vector2.Distance(covered.Max, whole.Max), 0, 0.1);
    }

    [Theory]
    [InlineData(
        """{ "children": { "Arm": { "Millar": {} } } }""",
        "Template mill/Arm: There is no component \"Millar\""
    )]
    [InlineData("""{ "Miller": { "sped": 1 } }""", "Miller.sped: There is no such public field")]
    [InlineData("""{ "Miller": { "sails": "../Arm" } }""", "Miller.sails: There is no node \"../Arm\"")]
    public void A_template_that_the_code_cannot_follow_says_where(string template, string expected) =>
        Assert.Contains(
            expected,
            Assert.Throws<FormatException>(() => TemplateReader.Read("mill", Json.Parse(template))).Message
        );

    /// <summary>
    /// The template names this class and its fields as text, so renaming one here needs the same
    /// change in the YAML above. Each field tries another kind of value: plain numbers, an enum, an
    /// optional colour, a map, a list of pictures, and references to a node and a component.
    /// </summary>
    public sealed class Miller : Component
    {
        public string sid = "";
        public Vector2 size;
        public float speed;
        public Look look;
        public Color? tint;
        public SidMap price = [];
        public List<Picture> stages = [];
        public Node sails = null!;
        public SpriteView view = null!;
    }
}
