using System.Numerics;
using Engine.Scene;
using Framework.DataTable;
using Framework.Resource;
using Game.catalog;
using Game.core;
using Game.duel.screens;
using Game.match;
using Game.tables;
using Game.tables.player;
using Game.Tests.core;
using Game.util;
using TestKit;
using Widgets;

namespace Game.Tests.duel;

/// <summary>
/// The chat picker's cells over the shipped ornament and UI picture tables: an emoji cell shows its picture alone
/// (its own background gone, its line hidden), a text cell keeps its background and shows its line, and an id the
/// tables do not know leaves a cell as it was.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ChatCellTests : IDisposable
{
    private readonly TableKit _tables = new();
    private readonly GameObject _form;

    public ChatCellTests()
    {
        foreach (var (name, mgr) in new (string, Data)[] { ("PlayerDecorationTable", new PlayerDecorationDataMgr()), ("ResourceUITable", new ResourceUIDataMgr()) })
        {
            if (name == "PlayerDecorationTable") _tables.TextTable<DRPlayerDecorationTable>(TableKit.SampleText(name));
            else _tables.TextTable<DRResourceUITable>(TableKit.SampleText(name));
            mgr.Load();
            _tables.Data.AddData(mgr);
        }
        var go = new GameObject(_tables.World, "Components");
        var resource = go.AddComponent<ResourceComponent>();
        resource.ContentRoot = AssetContentRoot.FindDefault();
        resource.ReadOnMainThread = true;
        GameEntry.Resource = resource;
        GameEntry.UIRes = go.AddComponent<UIResComponent>();
        GameEntry.LoadTexture = go.AddComponent<LoadTextureComponent>();
        _form = new GameObject(_tables.World, "Form");
        _form.AddComponent<UIWidget>().depth = 20;
    }

    public void Dispose() => _tables.Dispose();

    // (cell kind, decoration id) -> the cell's background sprite after the fill, whether its line shows
    [Theory]
    [InlineData(ChatType.Chat_Emoji, 1001, "", false)]
    [InlineData(ChatType.Chat_Word, 2001, "UI_common_btn", true)]
    [InlineData(ChatType.Chat_Emoji, 999_999, "UI_common_chip", true)]   // no decoration: the cell stays as built
    public void An_emoji_cell_shows_its_picture_without_a_background_of_its_own(ChatType kind, int id, string background, bool lineShown)
    {
        var cell = ChatInfoItem.Build(_form.transform, kind, 30, Vector3.Zero);
        cell.setInfo(kind, id);
        Assert.Equal((id, kind), (cell.ChatInfoIndex, cell.currentChatType));
        Assert.Equal((background, background.Length > 0), (cell.EmojiBg!.spriteName ?? string.Empty, cell.EmojiBg.enabled));
        Assert.Equal(lineShown, cell.lab_ChatString!.gameObject.activeSelf);
    }
}
