/*
 * Builds the model gallery in a headless world and checks what it shows and how it reacts to the
 * mouse. Scene resets the shared GameEntry, fills its component slots, builds the gallery and runs
 * frames; the tests then read the gallery and drag over it through simulated input. GameEntry is
 * static, so Scene resets it again on disposal, and the class sits in the registry collection,
 * whose tests xUnit does not run in parallel with each other.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Framework.Base;
using Framework.Entity;
using Framework.Event;
using Game.catalog;
using Game.core;
using Game.scene;
using Game.Tests.core;

namespace Game.Tests.catalog;

[Collection(RegistryCollection.Name)]
public class ModelGalleryTests
{
    private sealed class Scene : IDisposable
    {
        public readonly NullPlatform Platform = new();
        public readonly World World;
        public readonly ModelGallery Gallery;

        /// <summary>
        /// The GameEntry slots are filled before the gallery is built, and three frames run before
        /// a test looks at it.
        /// </summary>
        public Scene()
        {
            GameEntry.ResetForNewRun();
            World = new World { Platform = Platform };
            var fw = new GameObject(World, "Framework");
            GameEntry.Event = fw.AddComponent<EventComponent>();
            GameEntry.Entity = fw.AddComponent<EntityComponent>();
            GameEntry.Equip = fw.AddComponent<EquipComponent>();
            GameEntry.Camera = fw.AddComponent<CameraComponent>();
            Gallery = ModelGallery.Build(World);
            Frame(3);
        }

        /// <summary>
        /// Steps the input before the world, so the update sees the mouse state set since the last
        /// frame.
        /// </summary>
        public void Frame(int n = 1)
        {
            for (int i = 0; i < n; i++)
            {
                Platform.SimulatedInput.NextFrame();
                World.Update(1.0 / 60);
            }
        }

        /// <summary>
        /// Press, move and release each get a frame of their own, so the world sees the button down
        /// at the start point before the pointer moves.
        /// </summary>
        public void Drag(Vector2 from, Vector2 to)
        {
            Platform.SimulatedInput.MousePosition = from;
            Platform.SimulatedInput.PressMouse();
            Frame();
            Platform.SimulatedInput.MousePosition = to;
            Frame();
            Platform.SimulatedInput.ReleaseMouse();
            Frame();
        }

        public void Dispose()
        {
            GameEntry.ResetForNewRun();
        }
    }

    [Fact]
    public void The_gallery_shows_the_equipped_rod_lure_and_fish_on_their_card_layers_as_accepted_models()
    {
        using var s = new Scene();
        var equip = GameEntry.Equip!;
        Assert.Same(s.Gallery.Rod, equip.GetEntity<Rod>(ModelGallery.RodKey, 0, EntityGroupName.RodModel));
        Assert.Same(s.Gallery.Lure!.Logic, equip.GetLureEntity(EntityGroupName.Lure));
        Assert.Same(s.Gallery.Fish!.Logic, equip.GetFishEntity(0));
        Assert.NotNull(equip.GetFisheryElement(0));
        Assert.Equal((int)EntityLayerType.RodModel, s.Gallery.Rod!.gameObject.layer);
        Assert.Equal((int)EntityLayerType.FishModel, s.Gallery.Fish.gameObject.layer);
        Assert.True(s.Gallery.Fish.gameObject.activeInHierarchy);
        Assert.NotNull(s.Gallery.Fish.transform.FindDeep(ProceduralModels.HookPointName));
        Assert.NotNull(s.Gallery.Rod.transform.FindDeep(ProceduralModels.RodTipName));
        Assert.Same(s.Gallery.Fish.gameObject, s.Gallery.FishControl!.currShowObj);
    }

    [Fact]
    public void Dragging_over_the_fish_card_turns_the_fish_and_dragging_elsewhere_does_not()
    {
        using var s = new Scene();
        var fish = s.Gallery.Fish!.transform;
        float yaw = fish.localEulerAngles.Y;
        var card = ModelGallery.FishCard;
        // The card rectangle is a fraction of the screen: x 0.5 with width 0.2 on a 1000 pixel
        // wide screen would put the middle at 600.
        var mid = new Vector2((card.x + card.width / 2) * s.Platform.ScreenWidth, (card.y + card.height / 2) * s.Platform.ScreenHeight);

        // This drag is 60 pixels, longer than the 20 on the card below, so its length cannot be
        // what keeps the fish still.
        s.Drag(new Vector2(100, 650), new Vector2(160, 650));
        Assert.Equal(yaw, fish.localEulerAngles.Y, 2);

        s.Drag(mid, mid + new Vector2(20, 0));
        Assert.NotEqual(yaw, fish.localEulerAngles.Y, 2);
        Assert.Equal(1f, s.Gallery.FishControl!.MoveDirect);
    }
}
