/*
 * Checks how request results are carried over to the data service types and how the tower mock
 * answers. HttpRequestResultWrapper.Create wraps a result and ConvertTo changes the type of its
 * body, while the mock draws on TowerData and a MockServiceConfiguration. Answers are judged by
 * status code, success flag, body and errors by key.
 */
using System.Net;
using DataServices;
using DataServices.Mocks;
using DataServices.TessikWrappers;
using Varnel.Server.Tower;

namespace Varnel.Game.Tests.Dormant;

public class DataServiceTests
{
    [Fact]
    public void A_refusal_keeps_its_status_and_messages_through_adapter_and_converter()
    {
        var refusal = new HttpRequestResult<object>(
            new HttpResponseMessage(HttpStatusCode.BadRequest), new() { ["Name"] = ["taken"], [""] = ["no"] });

        // The converter throws when it runs, so the test also shows that it is not called for a
        // refusal.
        var response = HttpRequestResultWrapper.Create(refusal).ConvertTo<object, int>(_ => throw new FormatException());

        Assert.Equal(new DataRequestStatus(400, false), response.status);
        Assert.True(response.errors.HasAny());
        Assert.Equal(["Name: taken", ": no"], response.errors.AsDictionary().Select(pair => $"{pair.Key}: {pair.Value.Single()}"));
        Assert.Empty(response.errors.GetErrors("Password"));
        Assert.False(response.WasSuccessReceive(out _));
    }

    [Fact]
    public void A_success_hands_out_its_body_only_as_what_it_is()
    {
        var result = new HttpRequestResult<object>(new HttpResponseMessage(HttpStatusCode.OK), (object)"token");
        var response = HttpRequestResultWrapper.Create(result);

        Assert.True(response.TryExtractData<string>(out var text));
        Assert.Equal("token", text);
        // A string is no Uri, so without a converter the body becomes null and nothing is thrown.
        Assert.Null(response.ConvertTo<object, Uri>().body);
        // Wrapped through its base type, the same result gives out no data, although the object
        // still holds the token.
        Assert.False(HttpRequestResultWrapper.Create((BaseHttpRequestResult)result).TryExtractData<string>(out _));
        Assert.Throws<FormatException>(() => response.ConvertTo<object, int>(_ => throw new FormatException()).WasSuccessReceive(out _));
    }

    [Fact]
    public void The_tower_mock_answers_after_a_second_with_the_first_hero_of_its_tower() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var mock = new TowerDataServiceMock(new TowerData { Characters = [null, new TowerCharacter(21, 0)] });

        var request = mock.GetChamber(9);
        stage.Frames(49);
        Assert.False(request.IsCompleted);
        stage.Frames();

        Assert.True(request.IsCompleted && stage.Await(request).WasSuccessReceive(out _));
        Assert.True(stage.Await(request).body is { Id: 1, ResurrectedCharacterId: 21, MerchantItems.Count: 3 });
        // With no hero in the tower the call itself throws, as the task is not awaited here.
        Assert.Throws<InvalidOperationException>(() => { _ = new TowerDataServiceMock(new TowerData()).GetChamber(1); });
    });

    /// <summary>
    /// A refused purchase gives 402 without errors even under AutoFail, so the refusal comes before
    /// the response mode, which would give 0 and the message.
    /// </summary>
    [Theory]
    [InlineData(ResponseMode.AutoSuccess, PurchaseMode.ActualResources, "200 True ")]
    [InlineData(ResponseMode.AutoFail, PurchaseMode.AutoApprove, "0 False Error=down")]
    [InlineData(ResponseMode.AutoFail, PurchaseMode.AutoRefuse, "402 False ")]
    public async Task A_mock_ends_a_purchase_as_configured_and_overrides_reach_only_their_key(
        ResponseMode response, PurchaseMode purchase, string expected)
    {
        SimpleValueConfiguration<string> messages = "down";
        // Applies to this key alone: a failed purchase still says "down", while a request for this
        // key fails with "locked" even in the AutoSuccess row.
        messages.Values["Tower/GetChamber"] = "locked";
        var mock = new TowerDataServiceMock(new TowerData())
        {
            Configuration = new MockServiceConfiguration { ResponseMode = response, PurchaseMode = purchase, ErrorMessages = messages },
        };

        Assert.Equal(expected, Describe(await mock.PurchaseMerchantItem(3)));
        Assert.Equal("0 False Tower/GetChamber=locked", Describe(await mock.RequestData<int>("Tower/GetChamber")));

        static string Describe(IDataRequestResponse answer) =>
            $"{answer.status.code} {answer.IsSuccess()} {string.Concat(answer.errors.AsDictionary().Select(pair => $"{pair.Key}={pair.Value.Single()}"))}";
    }
}
