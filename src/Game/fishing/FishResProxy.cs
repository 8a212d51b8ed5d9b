using Mvc;

namespace Game.fishing;

/// <summary>
/// The result store of the last cast: the end state files the record here before it opens a result screen, the
/// catch-success screen reads it until its claim closes it, the line-broke screen reads it once and clears it. A
/// newer record replaces the stored one of its own kind only.
/// </summary>
public sealed class FishResProxy : Proxy
{
    public const string NAME = nameof(FishResProxy);

    public readonly FishResModel resProxy = new();

    public FishResProxy(string proxyName) : base(proxyName) { }

    public FishResProxy() : this(NAME) { }

    public SingleFishSucces? GetSingleSucRes => resProxy.SingleSuccessModel;

    public SingleFishFail? GetSingleFailRes => resProxy.SingleFailModel;

    public void SetSingleSuccessRes(SingleFishSucces? res) => resProxy.SingleSuccessModel = res;

    public void SetSinlgeFailRes(SingleFishFail? res) => resProxy.SingleFailModel = res;
}
