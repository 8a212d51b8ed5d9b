namespace Framework.UI;

/// <summary>
/// A named form group with a depth: a stack of open forms, top first, each paused and covered as the stack
/// requires. After each open, close and refocus the group is refreshed: every form learns its depth in the
/// group (top = number of forms), forms under a form that pauses what it covers are paused, and every form
/// but the top one is covered.
/// </summary>
public sealed class UIGroup
{
    private sealed class FormInfo
    {
        public FormInfo(UIForm form) { Form = form; }
        public UIForm Form { get; }
        public bool Paused = true;
        public bool Covered = true;
    }

    private readonly LinkedList<FormInfo> _forms = new();
    private int _depth;
    private bool _pause;

    public UIGroup(string name, int depth, UIGroupHelperBase helper)
    {
        Name = name;
        Helper = helper;
        Depth = depth;
    }

    public string Name { get; }

    public UIGroupHelperBase Helper { get; }

    /// <summary>When set, forms of the group are never told a depth change and keep their asset depths.</summary>
    public bool KeepsAssetDepths { get; set; }

    public int Depth
    {
        get => _depth;
        set
        {
            _depth = value;
            Helper.SetDepth(value);
            Refresh();
        }
    }

    /// <summary>A paused group pauses all its forms.</summary>
    public bool Pause
    {
        get => _pause;
        set
        {
            if (_pause == value) return;
            _pause = value;
            Refresh();
        }
    }

    public int UIFormCount => _forms.Count;

    /// <summary>The top form, or none.</summary>
    public UIForm? CurrentUIForm => _forms.First?.Value.Form;

    public bool HasUIForm(int serialId) => _forms.Any(f => f.Form.SerialId == serialId);

    public bool HasUIForm(string assetName) => _forms.Any(f => f.Form.UIFormAssetName == assetName);

    public UIForm? GetUIForm(int serialId) => _forms.FirstOrDefault(f => f.Form.SerialId == serialId)?.Form;

    public UIForm? GetUIForm(string assetName) => _forms.FirstOrDefault(f => f.Form.UIFormAssetName == assetName)?.Form;

    public UIForm[] GetUIForms(string assetName) => _forms.Where(f => f.Form.UIFormAssetName == assetName).Select(f => f.Form).ToArray();

    /// <summary>Every form of the group, top first.</summary>
    public UIForm[] GetAllUIForms() => _forms.Select(f => f.Form).ToArray();

    // The forms are updated from a copy (a form may open or close forms meanwhile); the copy is kept between
    // frames so an idle frame allocates nothing. A nested update (from inside a form's update) takes its own copy.
    private readonly List<FormInfo> _updatePass = new();
    private bool _updating;

    internal void Update(float elapse, float realElapse)
    {
        bool outer = !_updating;
        var pass = outer ? _updatePass : new List<FormInfo>(_forms.Count);
        pass.Clear();
        pass.AddRange(_forms);
        _updating = true;
        try
        {
            foreach (var info in pass)
            {
                if (info.Paused) break;
                info.Form.OnUpdate(elapse, realElapse);
            }
        }
        finally
        {
            if (outer) { _updating = false; pass.Clear(); }
        }
    }

    internal void AddUIForm(UIForm form) => _forms.AddFirst(new FormInfo(form));

    internal void RemoveUIForm(UIForm form)
    {
        var info = _forms.FirstOrDefault(f => f.Form == form)
            ?? throw new GameFrameworkException($"Can not find UI form info for serial id '{form.SerialId}', UI form asset name is '{form.UIFormAssetName}'.");
        if (!info.Covered) { info.Covered = true; form.OnCover(); }
        if (!info.Paused) { info.Paused = true; form.OnPause(); }
        _forms.Remove(info);
    }

    internal void RefocusUIForm(UIForm form)
    {
        var node = _forms.First;
        while (node != null && node.Value.Form != form) node = node.Next;
        if (node == null) throw new GameFrameworkException("Can not find UI form info.");
        _forms.Remove(node);
        _forms.AddFirst(node);
    }

    public void Refresh()
    {
        bool pause = _pause;
        bool cover = false;
        int depth = UIFormCount;
        foreach (var info in _forms.ToArray())
        {
            if (!_forms.Contains(info)) continue;
            if (!KeepsAssetDepths) info.Form.OnDepthChanged(Depth, depth);
            depth--;
            if (pause)
            {
                if (!info.Covered) { info.Covered = true; info.Form.OnCover(); }
                if (!info.Paused) { info.Paused = true; info.Form.OnPause(); }
                continue;
            }
            if (info.Paused) { info.Paused = false; info.Form.OnResume(); }
            if (info.Form.PauseCoveredUIForm) pause = true;
            if (cover)
            {
                if (!info.Covered) { info.Covered = true; info.Form.OnCover(); }
            }
            else
            {
                if (info.Covered) { info.Covered = false; info.Form.OnReveal(); }
                cover = true;
            }
        }
    }
}
