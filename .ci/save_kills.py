"""The save folder of the crash test: a start that pays, and what a clean start after a kill may hold.

  save_kills.py prepare FOLDER   moves the stored spawn time back, so that packages are due for the
                                 time away, and leaves a purchase waiting for its payment
  save_kills.py check FOLDER SECONDS
                                 checks the folder after a clean start, SECONDS after prepare: the
                                 purchase paid once with its id, the packages due delivered once
"""
import datetime
import json
import os
import sys

GALAXY = "galaxy_0"
TRANSACTION = "standin-ci-1"
PRODUCT = "com.fernhollow.starwick.premium_chest"
PRODUCT_PREMIUM = 120
SPAWN_SECONDS = 10
AWAY_SECONDS = 42
TICKS_PER_SECOND = 10_000_000
EPOCH = datetime.datetime(1, 1, 1, tzinfo=datetime.timezone.utc)


def fail(message):
    print(f"FAILED: {message}")
    sys.exit(1)


def read(folder, name):
    path = os.path.join(folder, name + ".json")
    try:
        with open(path, encoding="utf-8") as f:
            return json.load(f)
    except (OSError, ValueError) as e:
        fail(f"{path} does not read: {e}")


def record(folder, name, key=GALAXY):
    entries = read(folder, name)
    if key not in entries:
        fail(f"{name}.json holds no record '{key}'")
    return json.loads(entries[key])


def write(folder, name, entries):
    with open(os.path.join(folder, name + ".json"), "w", encoding="utf-8") as f:
        json.dump(entries, f)


def prepare(folder):
    now = int((datetime.datetime.now(datetime.timezone.utc) - EPOCH).total_seconds() * TICKS_PER_SECOND)
    spawner = record(folder, "BuildingSpawnerSave")
    spawner["LastSpawn"] = now - AWAY_SECONDS * TICKS_PER_SECOND
    write(folder, "BuildingSpawnerSave", {GALAXY: json.dumps(spawner)})
    if record(folder, "GalaxySave")["SavedBuildingsList"]:
        fail("the prepared galaxy should start with no buildings")
    waiting = {"TransactionId": TRANSACTION, "ProductId": PRODUCT, "Paid": False, "Confirmed": False}
    write(folder, "StandInStore", {"store": json.dumps({"Transactions": [waiting]})})


def check(folder, seconds):
    left = sorted(n for n in os.listdir(folder) if n == "SaveJournal.json" or ".corrupt-" in n)
    if left:
        fail(f"the clean start left {', '.join(left)}")
    premium = record(folder, "EconomySave")["PremiumResources"]
    if premium != PRODUCT_PREMIUM:
        fail(f"the premium balance is {premium}, not the {PRODUCT_PREMIUM} the purchase pays once")
    paid = record(folder, "PurchasesSave", "player")["TransactionIds"]
    if paid != [TRANSACTION]:
        fail(f"the paid ids are {paid}, not the purchase's once")
    store = record(folder, "StandInStore", "store")["Transactions"]
    if [(t["TransactionId"], t["Paid"], t["Confirmed"]) for t in store] != [(TRANSACTION, True, True)]:
        fail(f"the store's transactions are {store}, not the purchase paid and confirmed")
    # Paid once, the packages due for the time away; the clean start may add those of the seconds since.
    buildings = len(record(folder, "GalaxySave")["SavedBuildingsList"])
    least = round(AWAY_SECONDS / SPAWN_SECONDS)
    most = -(-(AWAY_SECONDS + int(seconds) + 1) // SPAWN_SECONDS)
    if not least <= buildings <= most:
        fail(f"the galaxy holds {buildings} buildings, not the {least} to {most} the time away pays once")
    return buildings


def main():
    if len(sys.argv) == 3 and sys.argv[1] == "prepare":
        prepare(sys.argv[2])
    elif len(sys.argv) == 4 and sys.argv[1] == "check":
        print(check(sys.argv[2], float(sys.argv[3])))
    else:
        fail(__doc__)


main()
